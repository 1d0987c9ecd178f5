using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The start-up router: every time the start-up scene loads it sends the player into the
/// game scene the stored bucket and level call for. On the very first launch it waits for
/// the services, then fixes bucket 0.
/// </summary>
public sealed class GameStarter : Behaviour
{
    /// <summary>A/B bucket used for the scene choice.</summary>
    public int AB;

    /// <summary>Level index used for the scene choice.</summary>
    public int levelIndex = 1;

    public RemoteValues? remoteValues;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Called once the advertising SDK has initialised: begins the first-launch routine when no bucket is stored yet.</summary>
    public void StartGame()
    {
        if (!World.Settings.HasKey(StoredKeys.LevelAB))
        {
            StartRoutine(FirstStart(), nameof(FirstStart));
        }
    }

    /// <summary>The first launch: bucket 0 is stored (twice, a second apart) and the game scene loads about 4 s later.</summary>
    public IEnumerator<Wait> FirstStart()
    {
        yield return Wait.Seconds(2f);
        AB = 0;
        var session = World.State<SessionState>();
        var bucketId = new RemoteConfig(session).Load<string>("BucketID") ?? string.Empty;
        session.Analytics?.SetUserAttribute("BucketID", bucketId);
        Log.Routine(LogLevel.Warning, "FirstRemoteValue_____" + Text(AB));
        World.Settings.SetInt(StoredKeys.LevelAB, AB);
        yield return Wait.Seconds(1f);
        World.Settings.SetInt(StoredKeys.LevelAB, AB);
        yield return Wait.Seconds(1f);
        Log.Routine(LogLevel.Warning, "AfterRemoteValue_____" + Text(AB));

        // The stored level index is not read on this path; levelIndex is still its default.
        World.Scenes.LoadSceneAsync(LevelRules.SceneFor(AB, levelIndex));
    }

    /// <summary>Every later load of the start-up scene: route one frame later by the stored bucket and level.</summary>
    public IEnumerator<Wait> LevelStartCo()
    {
        var store = World.Settings;
        if (!store.HasKey(StoredKeys.LevelAB))
        {
            yield break;
        }

        AB = LevelRules.StoredBucket(store);
        levelIndex = LevelRules.StoredLevelIndex(store);
        yield return Wait.NextFrame;
        LoadByBucket(AB);
    }

    /// <summary>Routes by the remote bucket instead; for wiring in the scene, not started by the game itself.</summary>
    public async Task LoadSceneCor()
    {
        levelIndex = LevelRules.StoredLevelIndex(World.Settings);
        await World.Routines.Delay(2000).ConfigureAwait(true);
        if (remoteValues is not null)
        {
            try
            {
                await remoteValues.RemoteTask().ConfigureAwait(true);
            }
            catch (FormatException e)
            {
                // A failed remote read leaves the bucket as it was; the router still goes on.
                Log.Warning("remote bucket read failed: " + e.Message);
            }
        }

        LoadByBucket(World.State<SessionState>().RemoteBucket);
    }

    public void FirstTime()
    {
    }

    protected override void Start() => StartRoutine(LevelStartCo(), nameof(LevelStartCo));

    private void LoadByBucket(int bucket)
    {
        if (bucket != 0)
        {
            if (levelIndex == 1)
            {
                Log.Routine(LogLevel.Warning, "ElseRemoteLevelIndex 1  " + Text(bucket));
            }
            else
            {
                Log.Routine(LogLevel.Warning, "ElseInElseRemote  " + Text(bucket));
            }
        }
        else
        {
            Log.Routine(LogLevel.Warning, "FirstIfRemoteValues    " + Text(bucket));
        }

        World.Scenes.LoadSceneAsync(LevelRules.SceneFor(bucket, levelIndex));
    }
}
