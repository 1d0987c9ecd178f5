using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Services;

/// <summary>
/// The remote bucket, read as an awaitable task, and the price and benefit tables of the
/// upgrades. The tables are designer data from the content folder; the server never sends them.
/// </summary>
public sealed class RemoteValues : Behaviour
{
    public static float interstitialTimerLocal
    {
        get => SessionState.Current.InterstitialTimer;
        set => SessionState.Current.InterstitialTimer = value;
    }

    public static float rvInterstitialTimerLocal
    {
        get => SessionState.Current.RewardedInterstitialTimer;
        set => SessionState.Current.RewardedInterstitialTimer = value;
    }

    public static int interstitialStartLevelLocal
    {
        get => SessionState.Current.InterstitialStartLevel;
        set => SessionState.Current.InterstitialStartLevel = value;
    }

    /// <summary>The remote bucket; kept for the game's run, 0 until the remote read.</summary>
    internal static int aorb => SessionState.Current.RemoteBucket;

    // Each entry is a decimal integer in text form; entry 0 is the first price.
    public string[] LenghtMoneys = [];
    public string[] FuelMoneys = [];
    public string[] PowerMoneys = [];
    public string[] SizeMoneys = [];

    /// <summary>Fuel added per fuel upgrade, by upgrade count; invariant decimal numbers.</summary>
    public string[] FuelBenefits = [];

    /// <summary>Magnet capacity per size upgrade, by upgrade count; decimal integers.</summary>
    public string[] CapacityBenefits = [];

    /// <summary>
    /// The remote bucket. Once the game scene's level manager lives it can no longer change,
    /// so a late remote answer never re-routes a level in play.
    /// </summary>
    public static int AorB
    {
        get => aorb;
        set => SetBucket(World.Current, value);
    }

    /// <summary>
    /// Reads "Level" into the bucket and reports it; the read and the report run inside the
    /// call, the task completes a frame later. A server text that is no number faults the task.
    /// </summary>
    public async Task RemoteTask()
    {
        var session = World.State<SessionState>();
        SetBucket(World, new RemoteConfig(session).Load<int>("Level"));
        session.Analytics?.SetUserAttribute("Level", session.RemoteBucket);
        Log.Info("TASK REMOTE VALUES COMPLETED");
        await World.Routines.Delay(0).ConfigureAwait(true);
    }

    public void LoadRemoteData()
    {
    }

    private static void SetBucket(World world, int bucket)
    {
        if (world.Get<GameManager>() is null)
        {
            world.State<SessionState>().RemoteBucket = bucket;
        }
    }
}
