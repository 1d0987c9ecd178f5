/*
 * Checks how RemoteConfig.LoadRemoteData picks a setting's value and converts it to the type asked
 * for. The constructor builds a new world before each test body, and the body then puts a fake SDK
 * holding the server's texts into the static MediationSdk.Instance. A server text answers first,
 * then the local settings entries in array order, and the type's own default comes last.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game;

public sealed class RemoteConfigTests
{
    // The remote settings and the SDK belong to a world; each test gets a fresh one.
    public RemoteConfigTests() => TestWorld.Create();

    [Theory]
    [InlineData("1", 1)] // the boolean parse fails, the int parse answers
    [InlineData("true", 1)] // a boolean becomes 1
    [InlineData("False", 0)]
    [InlineData("2.5", 2)] // a float rounds half to even
    [InlineData("3.5", 4)]
    public void LoadRemoteData_ServerText_ParsesInOrderAndConverts(string serverText, int expected)
    {
        MediationSdk.Instance = new FakeMediationSdk(new() { ["Level"] = serverText });

        Assert.Equal(expected, RemoteConfig.LoadRemoteData<int>("Level"));
    }

    [Fact]
    public void LoadRemoteData_NumberAskedAsBool_IsTrueWhenNotZero()
    {
        // 7 rather than 1 shows that the conversion asks for "not zero" and does not compare with
        // 1.
        MediationSdk.Instance = new FakeMediationSdk(new() { ["a"] = "7", ["b"] = "0" });

        Assert.True(RemoteConfig.LoadRemoteData<bool>("a"));
        Assert.False(RemoteConfig.LoadRemoteData<bool>("b"));
    }

    [Fact]
    public void LoadRemoteData_TextAskedAsInt_FailsTheRead()
    {
        MediationSdk.Instance = new FakeMediationSdk(new() { ["Level"] = "abc" });

        // A server text that cannot be converted throws instead of falling back to 0. The string
        // read below shows that the value was found and only its conversion failed.
        Assert.Throws<FormatException>(() => RemoteConfig.LoadRemoteData<int>("Level"));
        Assert.Equal("abc", RemoteConfig.LoadRemoteData<string>("Level"));
    }

    [Theory]
    [InlineData(RemoteConfigValuesClass.myEnum.Float_, "1.5")] // the wrong type is passed over
    [InlineData(RemoteConfigValuesClass.myEnum.Int_, "one")] // so is a default that does not parse
    public void LoadRemoteData_NoServerValue_LaterEntryOfTheSameNameAnswers(RemoteConfigValuesClass.myEnum firstType, string firstDefault)
    {
        MediationSdk.Instance = new FakeMediationSdk();
        var settings = new RemoteConfigSettings();
        settings.remoteValArray[1] = new RemoteConfigValuesClass { MaxExperimentVar = "Level", varType = firstType, defaultValue = firstDefault };
        // The good entry sits at 4, so the search has to go on past the rejected slot 1. Taking
        // the float entry would give 2, since 1.5 rounds half to even, so the 1 below can only
        // come from here.
        settings.remoteValArray[4] = new RemoteConfigValuesClass { MaxExperimentVar = "Level", varType = RemoteConfigValuesClass.myEnum.Int_, defaultValue = "1" };
        new RemoteConfig(SessionState.Current).ApplySettings(settings);

        Assert.Equal(1, RemoteConfig.LoadRemoteData<int>("Level"));
    }

    [Fact]
    public void LoadRemoteData_NothingAnywhere_GivesTheTypeDefaultAndSaysSo()
    {
        MediationSdk.Instance = new FakeMediationSdk();
        using var log = new LogCapture();

        Assert.Equal(0, RemoteConfig.LoadRemoteData<int>("Level"));
        Assert.Null(RemoteConfig.LoadRemoteData<string>("BucketID"));
        Assert.Contains(log.Lines, l => l.Contains("RemoteConfig: Level is not defined in Kestrin Settings Remote Configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadRemoteData_BeforeTheSdkIsReady_AbortsWithTheDefault()
    {
        // The server does hold "1", so a result of 0 proves that readiness is checked before the
        // lookup.
        MediationSdk.Instance = new FakeMediationSdk(new() { ["Level"] = "1" }) { IsInitialized = false };

        Assert.Equal(0, RemoteConfig.LoadRemoteData<int>("Level"));
    }
}
