/*
 * Checks which paths the engine will open as ordinary files, and that a full disk can be told from
 * other I/O errors. Odd paths must be refused with a reason by Refusal and with an exception by
 * Append, while ordinary files, links to them and unused names must pass. The tests need a
 * Unix-like system with mkfifo and /dev/full.
 */
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

public sealed class RegularFileTests
{
    [Theory]
    [InlineData(OddFiles.Folder, "is a folder")]
    [InlineData(OddFiles.Pipe, "is not an ordinary file")]
    [InlineData(OddFiles.LinkToNull, "is not an ordinary file")]
    [InlineData(OddFiles.LinkToFull, "is not an ordinary file")]
    [InlineData(OddFiles.BrokenLink, "is a link to nothing")]
    public void SomethingOtherThanAFile_IsRefused_WithoutBeingOpened(string kind, string why)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("odd").FullName, "file");
        OddFiles.Make(path, kind);

        Assert.StartsWith(why, RegularFile.Refusal(path), StringComparison.Ordinal);
        // Opening the pipe for writing would hang, so an exception within the time limit shows
        // that the path was checked first.
        OddFiles.FinishesSoon(() =>
        {
            var refused = Assert.Throws<NotRegularFileException>(() => RegularFile.Append(path, "x"u8));
            Assert.Contains(path, refused.Message, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void AFileALinkToOneAndNothingYet_AreAllOpened()
    {
        var folder = Directory.CreateTempSubdirectory("odd").FullName;
        var file = Path.Combine(folder, "file");
        var link = Path.Combine(folder, "link");
        var fresh = Path.Combine(folder, "fresh");
        File.WriteAllText(file, "a");
        File.CreateSymbolicLink(link, file);

        // Appending through the link must reach its target, turning "a" into "ab", and appending
        // to an unused name must create the file.
        RegularFile.Append(link, "b"u8);
        RegularFile.Append(fresh, "c"u8);

        Assert.Null(RegularFile.Refusal(file));
        Assert.Equal("ab", File.ReadAllText(file));
        Assert.Equal("c", File.ReadAllText(fresh));
        // Nothing can exist below a file, yet this counts as a missing path, not as an odd one.
        Assert.Null(RegularFile.Refusal(Path.Combine(file, "under a file")));
    }

    [Fact]
    public void TheFailureOfAFullDisk_IsToldApart()
    {
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        var e = Assert.ThrowsAny<IOException>(() =>
        {
            // The stream may hold bytes back in its buffer, so the flush forces out whatever the
            // write did not send.
            full.Write(new byte[8192]);
            full.Flush();
        });

        Assert.True(RegularFile.IsDiskFull(e), e.Message);
        Assert.False(RegularFile.IsDiskFull(new IOException("busy")));
    }
}
