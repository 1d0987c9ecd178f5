/*
 * Checks the answer of WritableFolder.Make, which is null when the path is or becomes a folder and
 * otherwise a short reason. Paths taken by something else must be left without a folder, and the
 * call must not block on a pipe.
 */
using MagnetYard.Engine.Storage;

namespace MagnetYard.Tests.Engine.Storage;

public sealed class WritableFolderTests
{
    [Theory]
    [InlineData("file", "is not a folder")]
    [InlineData(OddFiles.Pipe, "is not a folder")]
    [InlineData(OddFiles.LinkToNull, "is not a folder")]
    [InlineData(OddFiles.BrokenLink, "is a link to nothing")]
    public void AScreenshotsFolderThatIsNotOne_IsLeftAlone_AndSaysWhy(string kind, string why)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shots").FullName, "screenshots");
        // OddFiles has no kind for an ordinary file and would throw, so that case is made here.
        if (kind == "file")
        {
            File.WriteAllText(path, "x");
        }
        else
        {
            OddFiles.Make(path, kind);
        }

        string? answer = null;
        OddFiles.FinishesSoon(() => answer = WritableFolder.Make(path));

        Assert.Equal(why, answer);
        // Directory.Exists follows links, so for the broken link this also shows that its target
        // was not created.
        Assert.False(Directory.Exists(path));
    }

    [Fact]
    public void AMissingFolder_IsMade_AndALinkToAFolderIsTaken()
    {
        var root = Directory.CreateTempSubdirectory("shots").FullName;
        var fresh = Path.Combine(root, "screenshots");
        var elsewhere = Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName;
        var link = Path.Combine(root, "linked");
        Directory.CreateSymbolicLink(link, elsewhere);

        Assert.Null(WritableFolder.Make(fresh));
        Assert.True(Directory.Exists(fresh));
        Assert.Null(WritableFolder.Make(link));
    }
}
