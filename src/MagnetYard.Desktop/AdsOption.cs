using MagnetYard.Game.Services;

namespace MagnetYard.Desktop;

/// <summary>The words <c>--ads</c> takes, for trying the advert paths by hand and in runs.</summary>
internal static class AdsOption
{
    public static AdvertMode Parse(string text) => text switch
    {
        "fill" => AdvertMode.Fill,
        "nofill" => AdvertMode.NoFill,
        "fail-show" => AdvertMode.FailShow,
        _ => throw new CommandLineException($"--ads expects fill, nofill or fail-show, not '{text}'"),
    };
}
