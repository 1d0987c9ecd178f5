/*
 * Puts something other than a regular file where the local remote variables are read from, and
 * checks that Load still returns promptly with an object whose Get gives an empty string for a
 * name.
 */
using MagnetYard.Game.Services;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Services;

public sealed class LocalRemoteVariablesTests
{
    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void ARemoteConfigThatIsNotAFile_IsIgnored_WithoutBlocking(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("remote").FullName;
        OddFiles.Make(Path.Combine(folder, LocalRemoteVariables.FileName), kind);
        LocalRemoteVariables? loaded = null;

        OddFiles.FinishesSoon(() => loaded = LocalRemoteVariables.Load(folder));

        Assert.NotNull(loaded);
        Assert.Equal(string.Empty, loaded.Get("BucketID"));
    }
}
