/*
 * Turns level, advert and currency moments into calls on the session's first analytics SDK. Each
 * method builds its event name or text here and sends it through the Analytics property, which
 * reads the session state on every call. While that is null the event is dropped and its arguments
 * are not even evaluated.
 */
using System.Globalization;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Services;

// The level and design events; numbers in plain decimal, every text value ending with ";".
public sealed partial class Initialize
{
    public void LevelStart(int level)
    {
        // The progression stage takes the caller's level, the custom event the running level's
        // index, so the two names differ whenever those numbers do.
        Analytics?.ProgressionEvent("Started", "Game", Invariant($"Level_{level}_Start_Progression"));
        Analytics?.CustomEvent(Invariant($"Level_{CurrentLevel}_Start_Normal"), 1f);
    }

    public void LevelComplete(int level)
    {
        Analytics?.ProgressionEvent("Completed", "Game", Invariant($"Level_{level}_Complete_Progression"));
        Analytics?.CustomEvent(Invariant($"Level_{level}_Complete_Attempts"), LevelAttemptText);
        Analytics?.CustomEvent(Invariant($"Level_{CurrentLevel}_Complete_Normal"), 1f);
    }

    public void LevelStartWithAttempts()
    {
        Analytics?.CustomEvent(Invariant($"Level_{CurrentLevel}_Start_Attempts"), LevelAttemptText);
        Analytics?.CustomEvent("Attempts", LevelAttemptText);
    }

    public void CustomDesign(string customText) => Analytics?.CustomEvent(customText, LevelAttemptText);

    public void LevelRestart(int level) => Analytics?.CustomEvent(Invariant($"Level_{level}_Reset"), 1f);

    public void AdEvents(string adType, string where) => Analytics?.AdEvent(adType, where);

    public void Currency(int currency)
    {
        // Counts even when no SDK is set; from 0, the first call sends attempt_stage_1.
        attempt++;
        Analytics?.ProgressionEvent("Started", "Currency", Invariant($"attempt_stage_{attempt}"), currency);
    }

    private IAnalyticsSdk? Analytics => World.State<SessionState>().Analytics;

    private int CurrentLevel => LevelContext.Of(World).LevelIndex;

    /// <summary>
    /// Level index 3 with an OutFuelCounter of 2 gives "level=level_3;attempt=2;".
    /// </summary>
    private string LevelAttemptText => Invariant($"level=level_{CurrentLevel};attempt={World.State<SessionState>().OutFuelCounter};");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
