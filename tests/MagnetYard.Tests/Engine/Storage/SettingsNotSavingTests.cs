/*
 * Puts SettingsStore into states where it cannot save, such as a failing read, a folder held by
 * another store, an unusable path or a failing write, and in several cases lifts the cause to
 * watch it recover. The store learns the time through Tick, in seconds, so the tests pass made-up
 * clock values instead of waiting. FaultySettingsFileSystem fails on demand, LogCapture collects
 * the warnings and SettingsFolder shows what is on disk. The last two tests cover unusual files:
 * one with a byte order mark and one over the size limit.
 */
using System.Text;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

/// <summary>
/// A session that cannot save must leave the player's file exactly as it was, say why on the
/// notice, and start saving by itself once the cause is gone.
/// </summary>
public sealed class SettingsNotSavingTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<Exception> ReadFailures() =>
    [
        new UnauthorizedAccessException("Access to the path is denied."),
        new IOException("The process cannot access the file because it is being used by another process."),
    ];

    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void FileThatCannotBeRead_IsLeftAsItIs_AndSavingStartsOnceItReads(Exception failure)
    {
        // SaveCoins closes its store before the next one opens; otherwise that one would report a
        // second copy instead of the read failure.
        SaveCoins(7);
        var before = File.ReadAllBytes(_folder.SettingsFile);
        var files = new FaultySettingsFileSystem { ReadFailure = failure };

        using var store = SettingsStore.Open(_folder.Path, files);
        Assert.True(store.IsReadOnly);
        Assert.StartsWith("Progress is not being saved: cannot read", store.Notice, StringComparison.Ordinal);
        store.SetInt("coins", 1);
        Assert.False(store.Save());
        // Well past the retry interval with the read still failing: the file may be neither
        // overwritten nor set aside as corrupt, since its content is unknown.
        store.Tick(SettingsStore.RetrySeconds * 5);
        Assert.Equal(before, File.ReadAllBytes(_folder.SettingsFile));
        Assert.DoesNotContain(_folder.FileNames, n => n.Contains("corrupt", StringComparison.Ordinal));

        files.ReadFailure = null;
        // The clock has to move past the retry interval again before the store makes another
        // attempt.
        store.Tick(SettingsStore.RetrySeconds * 10);
        Assert.False(store.IsReadOnly);
        // The file wins over play made while read-only, so the 1 set above is gone.
        Assert.Equal(7, store.GetInt("coins"));
        store.SetInt("coins", 8);
        Assert.True(store.Save());
        Assert.Equal(8, _folder.IntOnDisk("coins"));
    }

    [Fact]
    public void SecondCopy_SaysAnotherCopyRuns_ThenTakesTheLockOver_ReloadsAndDropsItsOwnPlay()
    {
        // Not a using declaration, because this store must close halfway through to release the
        // lock.
        var first = _folder.Open();
        first.SetInt("coins", 5);
        first.Save();
        using var second = _folder.Open();
        var reloads = 0;
        second.Reloaded += () => reloads++;
        Assert.Equal("Progress is not being saved: another copy of Magnet Yard is running", second.Notice);

        second.SetInt("coins", 99);
        // A retry falls due here, but first still holds the lock, so second stays read-only.
        second.Tick(SettingsStore.RetrySeconds + 1);
        Assert.True(second.IsReadOnly);
        first.SetInt("coins", 6);
        // Closing first writes the 6 and frees the lock. The 5 that second loaded is now out of
        // date, so it has to read the file again when it takes over.
        first.Dispose();

        second.Tick(2 * (SettingsStore.RetrySeconds + 1));
        Assert.False(second.IsReadOnly);
        Assert.Equal(1, reloads);
        Assert.Equal(6, second.GetInt("coins"));
        // Taking over does not blank the notice at once: it first tells the player that the 99 was
        // dropped, and is gone by the Tick at 100.
        Assert.Contains("not kept", second.Notice, StringComparison.Ordinal);
        second.SetInt("coins", 7);
        Assert.True(second.Save());
        Assert.Equal(7, _folder.IntOnDisk("coins"));
        second.Tick(100);
        Assert.Null(second.Notice);
    }

    /// <summary>
    /// "file" is an existing file where a folder is needed, and "file/sub" would need a folder
    /// beneath that file, so neither can be created.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("file/sub")]
    public void FolderThatCannotBeMade_NeverThrows_AndRunsWithoutSaving(string under)
    {
        File.WriteAllText(Path.Combine(_folder.Path, "file"), "x");
        var folder = Path.Combine(_folder.Path, under);
        using var log = new LogCapture();

        // Resolving must still return the full path when the folder cannot be made, leaving Open
        // to report the trouble.
        Assert.Equal(Path.GetFullPath(folder), SettingsStore.ResolveDataDirectory(folder));
        using var store = SettingsStore.Open(folder);

        Assert.True(store.IsReadOnly);
        Assert.StartsWith("Progress is not being saved: the data folder", store.Notice, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Contains(folder, StringComparison.Ordinal));
        store.SetInt("coins", 1);
        Assert.False(store.Save());
    }

    [Fact]
    public void SettingsPathThatIsAFolder_StopsSavingWithOneWarning_NotOneASecond()
    {
        Directory.CreateDirectory(_folder.SettingsFile);
        using var log = new LogCapture();

        using (var store = _folder.Open())
        {
            store.SetInt("coins", 1);
            // Ten minutes of one-second ticks with an unsaved change, so a warning for each
            // attempt would pile up in the log.
            for (var t = 0; t < 600; t++)
            {
                store.Tick(t);
            }

            Assert.Contains("is a folder", store.Notice, StringComparison.Ordinal);
        }

        // Counted after the store has closed, so a further warning from closing would fail the
        // test too.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void WriteThatKeepsFailing_WarnsOnce_ShowsTheNotice_AndClearsItWhenAWriteLands()
    {
        var files = new FaultySettingsFileSystem { FailAt = FileStep.WriteTemp };
        using var log = new LogCapture();
        using var store = SettingsStore.Open(_folder.Path, files);
        store.SetInt("coins", 3);
        for (var t = 0; t < 120; t++)
        {
            store.Tick(t);
        }

        Assert.Single(log.Warnings, w => w.Contains("cannot save", StringComparison.Ordinal));
        Assert.StartsWith("Progress is not being saved: cannot write", store.Notice, StringComparison.Ordinal);

        files.FailAt = null;
        // The last tick was at 119, so 81 seconds have passed and the retry is due.
        store.Tick(200);
        Assert.Null(store.Notice);
        Assert.Equal(3, _folder.IntOnDisk("coins"));
    }

    [Fact]
    public void ByteOrderMark_InFrontOfAValidFile_IsRead()
    {
        var json = Encoding.UTF8.GetBytes("{\"ints\": {\"coins\": 4}}");
        File.WriteAllBytes(_folder.SettingsFile, [0xEF, 0xBB, 0xBF, .. json]);

        using var store = _folder.Open();

        Assert.Equal(4, store.GetInt("coins"));
        // Beside the settings file only the lock file may exist; a set-aside copy would mean the
        // mark was taken for damage.
        Assert.Equal([SettingsStore.FileName], _folder.FileNames.Where(n => n != SettingsStore.LockFileName));
    }

    [Fact]
    public void FileOverAMegabyte_IsSetAsideAsCorrupt_AndKept()
    {
        var big = new StringBuilder("{\"ints\": {");
        // The text is plain ASCII, one byte a character, so the loop ends just over the limit. The
        // closing coins entry keeps the JSON valid, leaving size as the only ground for rejecting
        // it; reading it would give 1, not 0.
        for (var i = 0; big.Length <= SettingsStore.MaxFileBytes; i++)
        {
            big.Append($"\"k{i}\": {i}, ");
        }

        File.WriteAllText(_folder.SettingsFile, big.Append("\"coins\": 1}}").ToString());
        var size = new FileInfo(_folder.SettingsFile).Length;

        using var store = _folder.Open();

        Assert.Equal(0, store.GetInt("coins"));
        var aside = Assert.Single(_folder.FileNames, n => n.Contains("corrupt", StringComparison.Ordinal));
        Assert.Equal(size, new FileInfo(Path.Combine(_folder.Path, aside)).Length);
    }

    /// <summary>
    /// Closes its store before returning, so the caller finds the folder unlocked.
    /// </summary>
    private void SaveCoins(int coins)
    {
        using var store = _folder.Open();
        store.SetInt("coins", coins);
        store.Save();
    }
}
