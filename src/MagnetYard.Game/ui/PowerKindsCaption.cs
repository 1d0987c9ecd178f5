using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// Says what the power dots over the shop's POWER card are: one dot for each kind of scrap of
/// this level the magnet cannot lift yet, and, by name, the kind the next power lifts.
/// </summary>
public sealed class PowerKindsCaption : Behaviour
{
    public const string EveryKind = "LIFTS EVERY KIND";

    public Text caption = null!;

    public UpgradeManager ledger = null!;

    /// <summary>The dots, in order.</summary>
    public List<GameObject> dots = [];

    /// <summary>The labels of the markers a purchase lights, with the power each stands for: they name the kind it brought.</summary>
    public List<(Text Label, int Power)> unlocked = [];

    // The level's pieces stay what they are for the scene's life, so each power's name is read once.
    private readonly Dictionary<int, string?> _names = [];

    /// <summary>What the caption says with <paramref name="left"/> dots showing and the next power lifting <paramref name="next"/>.</summary>
    public static string For(int left, string? next, bool atTop)
    {
        if (atTop || next is null)
        {
            return EveryKind;
        }

        var count = left.ToString(CultureInfo.InvariantCulture) + (left == 1 ? " KIND" : " KINDS") + " TO LIFT";
        return left > 0 ? count + "\nNEXT: " + next : "NEXT: " + next;
    }

    protected override void LateUpdate()
    {
        var left = 0;
        foreach (var dot in dots)
        {
            left += dot.ActiveSelf ? 1 : 0;
        }

        Write(caption, For(left, KindsOf(ledger.UpgradeCountPower + 1), ledger.powerMax));
        foreach (var (label, power) in unlocked)
        {
            if (label.GameObject.ActiveInHierarchy && KindsOf(power) is { } kind)
            {
                Write(label, "+ " + kind);
            }
        }
    }

    private static void Write(Text text, string value)
    {
        if (text.Value != value)
        {
            text.Value = value;
        }
    }

    // The level's pieces that need exactly this power, named by the first of their names, as a shop would list them.
    private string? KindsOf(int power)
    {
        if (_names.TryGetValue(power, out var known))
        {
            return known;
        }

        if (World.Get<GameManager>()?.levelData is not { } level)
        {
            return null;
        }

        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var group in level.objectTransformResets)
        {
            foreach (var reference in group.objectTransformReferances)
            {
                if (reference.metalObject is { magnetPowerStage: var stage } metal && stage == power)
                {
                    names.Add(Plural(metal.GameObject.Name));
                }
            }
        }

        var name = names.Count == 0 ? null : names.Min;
        _names[power] = name;
        return name;
    }

    private static string Plural(string name)
    {
        var bare = name.StartsWith("Shiny", StringComparison.Ordinal) && name.Length > 5 ? name[5..] : name;
        var cut = bare.IndexOf(' ', StringComparison.Ordinal);
        bare = (cut > 0 ? bare[..cut] : bare).ToUpperInvariant();
        return bare.EndsWith('S') ? bare + "ES" : bare + "S";
    }
}
