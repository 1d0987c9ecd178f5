using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The first shop of the first level says how a level is played: the yard is put back after
/// every run, and the level ends when one run grinds 93 % of it. It says so once; the store
/// remembers that it has.
/// </summary>
public sealed class FirstShopNote : Behaviour
{
    /// <summary>Stored 1 once the note has been shown.</summary>
    public const string ShownKey = "YardNoteShown";

    /// <summary>The share of the yard one run must grind, as the interface writes it: "93%".</summary>
    public static string GoalShare => (LevelRules.LevelEndRatio * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    public static string Text => "The yard is put back after every run.\nGrind " + GoalShare + " of it in one run to clear the level.";

    /// <summary>The note's panel.</summary>
    public GameObject note = null!;

    // The shop opening enables this object: the first opening on level 1 shows the note, and it
    // stays for that visit; every later opening finds it told.
    protected override void OnEnable()
    {
        var store = World.Settings;
        var due = LevelContext.Of(World).LevelIndex == 1 && store.GetInt(ShownKey) == 0;
        note.SetActive(due);
        if (due)
        {
            store.SetInt(ShownKey, 1);
        }
    }
}
