using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

/// <summary>
/// A world with the simulated adverts, one rewarded advert loaded, and every callback written
/// down. The test's calls run on the world's main thread, as a button's would, so the adverts'
/// awaits resume in the frame loop.
/// </summary>
internal sealed class AdvertWorld : IDisposable
{
    public const string Unit = "rwd0000000000001";

    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public AdvertWorld(AdvertMode mode)
    {
        World = TestWorld.Create();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        Adverts = new SimulatedAdverts(World, new AdvertStandInSettings(), mode, () => AdvertScreenBuilder.FindOrBuild(World));
        Adverts.AdLoaded += (_, _) => Log.Add("loaded");
        Adverts.AdLoadFailed += _ => Log.Add("loadFailed");
        Adverts.AdDisplayed += (_, _) => Log.Add("displayed");
        Adverts.AdDisplayFailed += (_, _) => Log.Add("displayFailed");
        Adverts.RewardReceived += (_, _) => Log.Add("reward");
        Adverts.RevenuePaid += (_, _) => Log.Add("revenue");
        Adverts.AdHidden += (_, _) => Log.Add("hidden");
        Adverts.LoadRewarded(Unit);
        World.StepSeconds(1f);
    }

    public World World { get; }

    public SimulatedAdverts Adverts { get; }

    public List<string> Log { get; } = [];

    public AdvertScreen? Screen => World.Get<AdvertScreen>();

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}
