/*
 * Drives the settings store against a real temp folder in which the temp, backup, lock or settings
 * file is one of the OddFiles kinds, and against a device that is always full. The tests set a
 * coins value, save, and compare the store's notice with the number read back from settings.json.
 * Work that could block on an odd file runs under FinishesSoon, which fails the test instead of
 * hanging it. xUnit builds a new instance for each case, so each one gets its own folder.
 */
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

/// <summary>
/// Something other than a file where the store keeps its files, or a disk with no room: the
/// store never blocks, never writes through a link to a device, says so once, and saves again
/// as soon as it can.
/// </summary>
public sealed class SettingsOddFilesTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> BesideTheFile()
    {
        // Two suffixes times five kinds give ten cases.
        var cases = new TheoryData<string, string>();
        foreach (var suffix in new[] { ".tmp", ".bak" })
        {
            foreach (var kind in OddFiles.All)
            {
                cases.Add(suffix, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(BesideTheFile))]
    public void OddTempOrBackup_IsLeftAlone_AndEverySaveStillLands(string suffix, string kind)
    {
        SaveCoins(7);
        // The saves above may have left a real file under this name, which would keep the odd one
        // from being made; File.Delete does nothing if it is absent.
        File.Delete(_folder.SettingsFile + suffix);
        var odd = _folder.SettingsFile + suffix;
        OddFiles.Make(odd, kind);
        using var log = new LogCapture();

        OddFiles.FinishesSoon(() =>
        {
            using var store = _folder.Open();
            // Saves 8, 9 and 10 in turn and reads each back from disk, so a store that manages
            // only its first save fails.
            for (var coins = 8; coins < 11; coins++)
            {
                store.SetInt("coins", coins);
                Assert.True(store.Save());
                Assert.Equal(coins, _folder.IntOnDisk("coins"));
            }

            Assert.Null(store.Notice);
        });

        // A reason for refusal means the odd thing is still there and no save put an ordinary file
        // in its place.
        Assert.NotNull(RegularFile.Refusal(odd));
        Assert.Equal(10, _folder.Open().GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void OddSettingsFileOrLock_StartsWithoutBlocking_SaysSo_AndLeavesItAlone(string kind)
    {
        // Each name gets its own folder, so the odd lock file cannot influence the case of the odd
        // settings file.
        foreach (var name in new[] { SettingsStore.LockFileName, SettingsStore.FileName })
        {
            using var folder = new SettingsFolder();
            var odd = Path.Combine(folder.Path, name);
            OddFiles.Make(odd, kind);
            string? notice = null;

            OddFiles.FinishesSoon(() =>
            {
                using var store = folder.Open();
                store.SetInt("coins", 1);
                Assert.False(store.Save());
                // Copied out because the store is disposed when the action ends.
                notice = store.Notice;
            });

            Assert.StartsWith("Progress is not being saved", notice, StringComparison.Ordinal);
            Assert.NotNull(RegularFile.Refusal(odd));
        }
    }

    [Fact]
    public void AFullDisk_KeepsTheLastSave_SaysTheDiskIsFull_AndSavesOnceThereIsRoom()
    {
        SaveCoins(7);
        var files = new FaultySettingsFileSystem { FullDisk = true };
        using var log = new LogCapture();
        using var store = SettingsStore.Open(_folder.Path, files);

        store.SetInt("coins", 8);
        // Sixty ticks give the store many chances to fail, yet a single warning may be logged.
        for (var t = 0; t < 60; t++)
        {
            store.Tick(t);
        }

        Assert.Equal("Progress is not being saved: cannot write settings.json (the disk is full)", store.Notice);
        Assert.Single(log.Warnings, w => w.Contains("No space left", StringComparison.Ordinal));
        Assert.Equal(7, _folder.IntOnDisk("coins"));

        // No value is set again: the 8 from before must still be pending, and the tick at 100 must
        // write it and clear the notice.
        files.FullDisk = false;
        store.Tick(100);
        Assert.Null(store.Notice);
        Assert.Equal(8, _folder.IntOnDisk("coins"));
    }

    private void SaveCoins(int coins)
    {
        using var store = _folder.Open();
        store.SetInt("coins", coins);
        Assert.True(store.Save());
        // Goes from 7 to 107 and back to 7, so the second save follows real changes and meets an
        // existing settings.json, while the stored number stays the same.
        store.SetInt("coins", coins + 100);
        store.SetInt("coins", coins);
        Assert.True(store.Save());
    }
}
