/*
 * Covers the everyday behaviour of SettingsStore: typed values and defaults, the round trip
 * through settings.json, delayed saving, two stores on one folder, and the choice of data folder.
 * Round trips set values in one store, close it and open another, because a store opened beside a
 * live one runs read-only. Saving is timed by the seconds passed to Tick, and
 * FaultySettingsFileSystem, with no failure set, serves there to count writes.
 */
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void MissingKeys_AnswerTheDefaultOfTheirType_OrTheGivenOne()
    {
        using var store = _folder.Open();

        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("x", store.GetString("k", "x"));
        // Reading with a fallback must not create the key.
        Assert.False(store.HasKey("k"));
    }

    /// <summary>
    /// Picked to break a careless format: the int limits, floats with long decimals, the sign of
    /// -0, NaN and infinity, which JSON numbers cannot express, and text that needs escaping.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData("")]
    [InlineData("Grüße \"yard\"\n\t\\ 🧲")]
    public void Value_SurvivesAReload_Exactly(object value)
    {
        using (var store = _folder.Open())
        {
            // The boxed value's own type picks the setter, and the same switch picks the getter
            // after the reload.
            switch (value)
            {
                case int i: store.SetInt("k", i); break;
                case float f: store.SetFloat("k", f); break;
                default: store.SetString("k", (string)value); break;
            }

            Assert.True(store.Save());
        }

        using var reloaded = _folder.Open();
        Assert.True(reloaded.HasKey("k"));
        switch (value)
        {
            case int i: Assert.Equal(i, reloaded.GetInt("k")); break;
            // A float comparison would let 0 pass for -0, so the bits are compared. The fallback
            // 99 is none of the cases, so a lost entry cannot pass.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reloaded.GetFloat("k", 99f))); break;
            default: Assert.Equal((string)value, reloaded.GetString("k", "missing")); break;
        }
    }

    [Fact]
    public void SettingAnotherType_ReplacesTheValue_AndTheOldTypeReadsAsDefault()
    {
        using (var store = _folder.Open())
        {
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "arm");
            // A key holds one value of one type: this drops the float 0.5, and reading volume as a
            // float then gives the fallback -1 rather than a converted 3.
            store.SetInt("volume", 3);
            store.SetFloat("name", 1.25f);
            // Deleting a key that was never set must do no harm; the pair after it checks that a
            // deleted value does not reach the disk.
            store.DeleteKey("gone");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");

            Assert.Equal(-1f, store.GetFloat("volume", -1f));
            Assert.Equal(3, store.GetInt("volume"));
            Assert.Equal("?", store.GetString("name", "?"));
        }

        using var reloaded = _folder.Open();
        Assert.Equal(3, reloaded.GetInt("volume"));
        Assert.Equal(-1f, reloaded.GetFloat("volume", -1f));
        Assert.Equal(1.25f, reloaded.GetFloat("name"));
        Assert.Equal("?", reloaded.GetString("name", "?"));
        Assert.False(reloaded.HasKey("gone"));
        var text = File.ReadAllText(_folder.SettingsFile);
        // One match shows the old float entry has left the file and is not merely hidden by the
        // lookup.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "\"volume\""));
    }

    [Fact]
    public void Tick_WritesASecondAfterAChange_NotBefore_AndNotWhenNothingChanged()
    {
        var files = new FaultySettingsFileSystem();
        using var store = SettingsStore.Open(_folder.Path, files);
        // Gives the change below a starting time: set at 5.0, it is due at 6.0, so 5.99 must still
        // write nothing.
        store.Tick(5.0);
        store.SetInt("coins", 10);

        store.Tick(5.5);
        store.Tick(5.99);
        Assert.Equal(0, files.TempWrites);
        Assert.Null(_folder.IntOnDisk("coins"));

        store.Tick(6.0);
        Assert.Equal(1, files.TempWrites);
        Assert.Equal(10, _folder.IntOnDisk("coins"));

        // Fourteen seconds of 60 Hz frames without a change must add no write.
        for (var t = 6.0; t < 20.0; t += 1.0 / 60.0)
        {
            store.Tick(t);
        }

        // Setting the value already stored is not a change, so the tick at 30.0 has nothing to
        // save.
        store.SetInt("coins", 10);
        store.Tick(30.0);
        Assert.Equal(1, files.TempWrites);

        // A stream of changes still lands a second after the first of them.
        store.SetInt("coins", 11);
        store.Tick(30.5);
        // A second change at 30.5 must not restart the delay: the write comes at 31.0, not 31.5,
        // and carries the 12.
        store.SetInt("coins", 12);
        store.Tick(31.0);
        Assert.Equal(2, files.TempWrites);
        Assert.Equal(12, _folder.IntOnDisk("coins"));
    }

    [Fact]
    public void SecondStoreOnTheSameFolder_RunsReadOnly_AndNeverChangesTheFile()
    {
        using var log = new LogCapture();
        using var first = _folder.Open();
        first.SetInt("coins", 1);
        first.Save();
        var before = File.ReadAllBytes(_folder.SettingsFile);

        // The block closes second before the bytes are compared, so a write made on closing would
        // be caught as well.
        using (var second = _folder.Open())
        {
            Assert.True(second.IsReadOnly);
            Assert.Contains(log.Warnings, w => w.Contains("another instance", StringComparison.Ordinal));
            Assert.Equal(1, second.GetInt("coins"));

            // A read-only store still takes changes in memory, so the session plays on; only the
            // file stays untouched.
            second.SetInt("coins", 99);
            Assert.Equal(99, second.GetInt("coins"));
            Assert.False(second.Save());
            second.Tick(100.0);
        }

        Assert.Equal(before, File.ReadAllBytes(_folder.SettingsFile));
        Assert.False(first.IsReadOnly);
        // Frees the lock now so that next can take it. The using declaration disposes first again
        // at the end, so Dispose has to bear a second call.
        first.Dispose();
        using var next = _folder.Open();
        Assert.False(next.IsReadOnly);
    }

    [Fact]
    public void ResolveDataDirectory_PrefersTheArgument_ThenTheVariable_AndCreatesTheFolder()
    {
        var fromArgument = Path.Combine(_folder.Path, "arg");
        var fromVariable = Path.Combine(_folder.Path, "env");
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable(SettingsStore.DataDirectoryVariable);
        try
        {
            Environment.SetEnvironmentVariable(SettingsStore.DataDirectoryVariable, fromVariable);
            // The variable is already set here, which shows that the argument wins over it; null
            // then falls through to the variable.
            Assert.Equal(fromArgument, SettingsStore.ResolveDataDirectory(fromArgument));
            Assert.Equal(fromVariable, SettingsStore.ResolveDataDirectory(null));
            Assert.True(Directory.Exists(fromArgument));
            Assert.True(Directory.Exists(fromVariable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SettingsStore.DataDirectoryVariable, saved);
        }
    }
}
