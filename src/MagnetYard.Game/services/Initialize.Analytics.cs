/*
 * Sends level, advert and currency events to the main analytics SDK through AnalyticsSdk.Instance;
 * while that is null, an event is dropped, not queued. Level and attempt numbers come partly from
 * shared game state read at the moment of the call, so call these methods before that state moves
 * on.
 */
using System.Globalization;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Services;

// The level and design events; numbers in plain decimal, every text value ending with ";".
public sealed partial class Initialize
{
    public void LevelStart(int level)
    {
        AnalyticsSdk.Instance?.ProgressionEvent("Started", "Game", Invariant($"Level_{level}_Start_Progression"));
        AnalyticsSdk.Instance?.CustomEvent(Invariant($"Level_{CurrentLevel}_Start_Normal"), 1f);
    }

    public void LevelComplete(int level)
    {
        AnalyticsSdk.Instance?.ProgressionEvent("Completed", "Game", Invariant($"Level_{level}_Complete_Progression"));
        AnalyticsSdk.Instance?.CustomEvent(Invariant($"Level_{level}_Complete_Attempts"), LevelAttemptText);
        AnalyticsSdk.Instance?.CustomEvent(Invariant($"Level_{CurrentLevel}_Complete_Normal"), 1f);
    }

    public void LevelStartWithAttempts()
    {
        AnalyticsSdk.Instance?.CustomEvent(Invariant($"Level_{CurrentLevel}_Start_Attempts"), LevelAttemptText);
        AnalyticsSdk.Instance?.CustomEvent("Attempts", LevelAttemptText);
    }

    public void CustomDesign(string customText) => AnalyticsSdk.Instance?.CustomEvent(customText, LevelAttemptText);

    public void LevelRestart(int level) => AnalyticsSdk.Instance?.CustomEvent(Invariant($"Level_{level}_Reset"), 1f);

    public void AdEvents(string adType, string where) => AnalyticsSdk.Instance?.AdEvent(adType, where);

    /// <summary>
    /// Raises the counter before sending, so with attempt at 0 the first call sends
    /// attempt_stage_1; the counter rises even when no SDK is set.
    /// </summary>
    public void Currency(int currency)
    {
        attempt++;
        AnalyticsSdk.Instance?.ProgressionEvent("Started", "Currency", Invariant($"attempt_stage_{attempt}"), currency);
    }

    /// <summary>
    /// Looked up on each use, so it can differ from the level a caller passes in.
    /// </summary>
    private int CurrentLevel => LevelContext.Of(World).LevelIndex;

    /// <summary>
    /// The attempt here is the out-of-fuel counter, not the attempt field: level 3 with counter 2
    /// gives "level=level_3;attempt=2;".
    /// </summary>
    private string LevelAttemptText => Invariant($"level=level_{CurrentLevel};attempt={IKJoysticController.outFuelCounter};");

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied, which
    /// keeps event names the same on every machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
