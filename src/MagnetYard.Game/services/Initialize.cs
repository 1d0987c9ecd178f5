using System.Security.Cryptography;
using System.Text;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Services;

/// <summary>
/// The persistent service object: one per process, kept across every scene load. It starts
/// the mediation SDK first and, once that reports ready, the ad provider, attribution and the
/// first-launch routine; then the two analytics SDKs. It also sends the level events.
/// </summary>
[Tracked]
public sealed partial class Initialize : Behaviour
{
    /// <summary>How long the first launch waits for the mediation SDK before it goes on without it.</summary>
    public const float ReadinessTimeoutSeconds = 10f;

    /// <summary>The running world's service object: the first one, which every scene load keeps.</summary>
    public static Initialize? instance => World.Current.Get<Initialize>();

    /// <summary>Counter of <see cref="Currency"/> calls.</summary>
    public int attempt;

    public MaxAdProvider? adProvider;
    public RemoteValues? remoteValues;
    public GameStarter? gameStarter;
    public bool adsEnabled = true;
    public bool isPrivacyButtonEnable;

    /// <summary>Per-build identifiers from the services settings file.</summary>
    public string sdkKey = string.Empty;
    public string attributionAppToken = string.Empty;

    /// <summary>The publisher's settings record applied to the remote settings at start.</summary>
    public RemoteConfigSettings? publisherSettings;

    /// <summary>What the local mediation stand-in serves; used only when no SDK was set up before.</summary>
    public LocalRemoteVariables remoteVariables = new();
    public int mediationReadyDelayMs = LocalMediationSdk.DefaultReadyDelayMs;
    public bool mediationNeverReady;

    /// <summary>How the local advert stand-in answers, and its settings from the services file.</summary>
    public AdvertMode advertMode;
    public Content.AdvertStandInSettings advertSettings = new();

    /// <summary>The data folder the event journal writes into; null keeps no file.</summary>
    public string? eventsFolder;

    private bool _duplicate;
    private bool _gameStarterReleased;

    public AttributionSdk? Attribution { get; private set; }

    private SessionState Session => World.State<SessionState>();

    /// <summary>Where every analytics and attribution call is written.</summary>
    public EventJournal? Journal { get; private set; }

    public void PrivacyButton()
    {
    }

    protected override void Awake()
    {
        if (World.Get<Initialize>() is { } live && live != this)
        {
            // A later copy, from a reload of the start-up scene, removes itself; the first stays.
            _duplicate = true;
            Destroy(GameObject);
            return;
        }

        World.Scenes.DontDestroyOnLoad(GameObject);
        if (publisherSettings is not null)
        {
            new RemoteConfig(Session).ApplySettings(publisherSettings);
        }
    }

    protected override void Start()
    {
        if (_duplicate)
        {
            return;
        }

        Journal = new EventJournal(eventsFolder, () => World.Time.Time);
        StartMediation();
        StartAnalytics(Journal);
        StartRoutine(WatchReadiness(), nameof(WatchReadiness));
    }

    private void StartMediation()
    {
        var sdk = Session.Mediation ??= new LocalMediationSdk(World, remoteVariables)
        {
            ReadyDelayMs = mediationReadyDelayMs,
            NeverReady = mediationNeverReady,
            Adverts = new SimulatedAdverts(World, advertSettings, advertMode, () => Content.AdvertScreenBuilder.FindOrBuild(World)),
        };
        sdk.SdkInitialized += OnSdkInitialized;
        sdk.SetSdkKey(sdkKey);
        sdk.SetUserId(DeviceId());
        sdk.SetVerboseLogging(true);
        sdk.InitializeSdk();
    }

    private void StartAnalytics(EventJournal journal)
    {
        var session = Session;
        (session.Analytics ??= new RecordingAnalytics { Journal = journal }).Start();
        (session.SecondaryAnalytics ??= new RecordingAnalytics { Journal = journal, Service = "analytics2" }).Start();
    }

    private void OnSdkInitialized(MediationConfiguration configuration)
    {
        _ = configuration;
        if (Session.Mediation is { } sdk)
        {
            sdk.SdkInitialized -= OnSdkInitialized;
        }

        adProvider?.Initialize();
        StartAttribution();
        ReleaseGameStarter();
    }

    private void StartAttribution()
    {
        var holder = new GameObject(World, "Attribution");
        World.Scenes.DontDestroyOnLoad(holder);
        Attribution = holder.AddComponent<AttributionSdk>(a =>
        {
            a.appToken = attributionAppToken;
            a.journal = Journal;
        });
        Attribution.StartSdk();
    }

    /// <summary>
    /// A mediation SDK that never answers would leave a first launch on the start-up scene for
    /// ever; after the timeout the first-launch routine runs without it.
    /// </summary>
    private IEnumerator<Wait> WatchReadiness()
    {
        yield return Wait.RealSeconds(ReadinessTimeoutSeconds);
        if (_gameStarterReleased || (Session.Mediation?.IsInitialized ?? false))
        {
            yield break;
        }

        Log.Warning($"the mediation SDK did not report ready within {ReadinessTimeoutSeconds:0} s; the game starts without it");
        ReleaseGameStarter();
    }

    // Whichever comes first, readiness or the timeout, starts the game; the other must not
    // start a second first-launch routine while the first one still waits.
    private void ReleaseGameStarter()
    {
        if (_gameStarterReleased)
        {
            return;
        }

        _gameStarterReleased = true;
        if (gameStarter is { IsDestroyed: false } starter)
        {
            starter.StartGame();
        }
    }

    private static string DeviceId()
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName));
        return "desktop-" + Convert.ToHexStringLower(hash.AsSpan(0, 8));
    }
}
