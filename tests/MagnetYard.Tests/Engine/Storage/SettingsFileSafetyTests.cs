/*
 * Damages the settings file, or makes one step of a save fail through FaultySettingsFileSystem,
 * and checks what SettingsStore then loads, keeps and retries. xUnit makes a new instance of the
 * class for each test, so each works in its own SettingsFolder, which Dispose removes. IntOnDisk
 * reads the file past the store and so shows what really landed.
 */
using System.Text.RegularExpressions;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

public sealed partial class SettingsFileSafetyTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases run from incomplete JSON, cut off or empty, to valid JSON of the wrong shape: a
    /// null or array root, a fraction among the ints, a list in place of the strings map.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"coins\": 5")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"coins\": 1.5}}")]
    [InlineData("{\"strings\": [\"a\"]}")]
    public void UnreadableFile_IsSetAsideWithAWarning_AndDefaultsLoad(string content)
    {
        File.WriteAllText(_folder.SettingsFile, content);
        using var log = new LogCapture();

        // Save is not called: closing the store writes the 2 that the last assertion finds in a
        // new settings.json.
        using (var store = _folder.Open())
        {
            Assert.Equal(0, store.GetInt("coins"));
            store.SetInt("coins", 2);
        }

        var aside = Assert.Single(_folder.FileNames, n => n.Contains("corrupt", StringComparison.Ordinal));
        Assert.Matches(CorruptName(), aside);
        Assert.Equal(content, File.ReadAllText(Path.Combine(_folder.Path, aside)));
        Assert.Contains(log.Warnings, w => w.Contains(_folder.SettingsFile, StringComparison.Ordinal));
        Assert.Equal(2, _folder.IntOnDisk("coins"));
    }

    [Fact]
    public void BrokenSettingsFile_FallsBackToTheBackupOfTheLastSave()
    {
        // The second save turns the file holding 1 into the backup. Closing the store unchanged
        // must not save again, or the backup would hold 2 as well.
        using (var store = _folder.Open())
        {
            store.SetInt("coins", 1);
            store.Save();
            store.SetInt("coins", 2);
            store.Save();
        }

        File.WriteAllText(_folder.SettingsFile, "{\"ints\": {\"co");

        using var reloaded = _folder.Open();
        Assert.Equal(1, reloaded.GetInt("coins"));
    }

    [Theory]
    [InlineData(FileStep.WriteTemp, false)]
    [InlineData(FileStep.FlushToDisk, false)]
    [InlineData(FileStep.Replace, false)]
    [InlineData(FileStep.Move, false)]
    [InlineData(FileStep.SyncDirectory, true)]
    public void FailingFileStep_LeavesExactlyTheOldOrTheNewState_AndIsRetriedLater(FileStep step, bool newStateLands)
    {
        // Move only happens on a first save; every other step replaces an existing file.
        int? old = step == FileStep.Move ? null : 1;
        // The first store closes at the end of this block, which writes the 1 and frees the folder
        // for the store under test.
        if (old is int value)
        {
            using var first = _folder.Open();
            first.SetInt("coins", value);
        }

        using var log = new LogCapture();
        var files = new FaultySettingsFileSystem();
        var store = SettingsStore.Open(_folder.Path, files);
        // Sets the store's clock before the change. After the failed save at 10.0 a retry is not
        // yet due at 10.5 but is at 11.0.
        store.Tick(10.0);
        store.SetInt("coins", 2);
        files.FailAt = step;

        // SyncDirectory runs after the new file is in place, so its failure still counts as a save
        // and leaves nothing to retry.
        Assert.Equal(newStateLands, store.Save());
        Assert.Equal(newStateLands ? 2 : old, _folder.IntOnDisk("coins"));
        if (!newStateLands)
        {
            Assert.Contains(log.Warnings, w => w.Contains("cannot save", StringComparison.Ordinal));
            Assert.True(store.HasUnsavedChanges);

            // What the next session would see if the game died right here.
            using var sessionAfterCrash = SettingsStore.Open(_folder.Path, new FaultySettingsFileSystem());
            // A half-written temp file must not be picked up here; with no earlier save the
            // default 0 is expected.
            Assert.Equal(old ?? 0, sessionAfterCrash.GetInt("coins"));
        }

        files.FailAt = null;
        var writes = files.TempWrites;
        store.Tick(10.5);
        Assert.Equal(writes, files.TempWrites);
        store.Tick(11.0);
        Assert.Equal(newStateLands ? writes : writes + 1, files.TempWrites);
        Assert.Equal(2, _folder.IntOnDisk("coins"));
        store.Dispose();
    }

    [GeneratedRegex(@"^settings\.json\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex CorruptName();
}
