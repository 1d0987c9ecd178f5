using System.Globalization;

namespace MagnetYard.Game.Content;

/// <summary>
/// The checks that a level which reads well can also be played to its end: it has mass to
/// grind, no piece is too heavy to build or lift, and it fits the grinder's money pile.
/// </summary>
internal static class LevelPlayability
{
    /// <summary>
    /// The heaviest piece a file may state. The heaviest template is 8; a piece keeps one slot
    /// index per unit of mass, so a mass in the millions is memory the game cannot have.
    /// </summary>
    public const int MaxMass = 100;

    /// <summary>
    /// The most pieces a level may hold. The grinder pays out of a pool of money pieces that
    /// spending hands back; the biggest level played through holds 782 pieces, and a level of
    /// thousands runs off the end of the pool and never finishes.
    /// </summary>
    public const int MaxPieces = 1000;

    public static void Check(string file, LevelItemsEntry items, TemplateMasses masses)
    {
        var pieces = 0;
        long totalMass = 0;
        foreach (var group in items.groups!)
        {
            foreach (var placed in group!.objects!)
            {
                pieces++;
                totalMass += placed!.settings?.mass ?? masses.Of(placed.template!);
            }
        }

        if (pieces > MaxPieces)
        {
            throw new ContentException(file, "LevelItems", "groups", $"hold {Text(pieces)} pieces; the grinder's money pile pays for at most {Text(MaxPieces)}");
        }

        if (totalMass == 0)
        {
            throw new ContentException(file, "LevelItems", "groups", "hold no mass to grind, so the level can never end: add pieces, or give them a mass above 0");
        }
    }

    public static void CheckMass(string file, string entry, int? mass)
    {
        if (mass is < 0 or > MaxMass)
        {
            throw new ContentException(file, entry, "mass", $"is {Text(mass!.Value)}; a mass runs from 0 to {Text(MaxMass)}");
        }
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
