using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The walks over a level's snapshot: the mass the grinder must take, the four kinds of piece
/// sorted by power level, and the recolouring of one kind when the magnet's power unlocks it.
/// </summary>
internal static class LevelKinds
{
    /// <summary>The mass the grinder must take for the level to end: every piece in the snapshot counts.</summary>
    public static int TotalMass(LevelData levelData)
    {
        var total = 0;
        foreach (var metal in Pieces(levelData))
        {
            total += metal.mass;
        }

        return total;
    }

    /// <summary>
    /// Sorts the snapshot's pieces by power level into the four kinds. Pieces of power level 0
    /// or 5 count for the level's mass but belong to no kind, so nothing ever recolours them.
    /// </summary>
    public static Items SortKinds(LevelData levelData)
    {
        List<MetalObject> pipe = [], exhaust = [], barrel = [], engine = [];
        foreach (var metal in Pieces(levelData))
        {
            var target = metal.magnetPowerStage switch
            {
                1 => pipe,
                2 => exhaust,
                3 => barrel,
                4 => engine,
                _ => null,
            };
            target?.Add(metal);
        }

        return new Items(pipe, exhaust, barrel, engine);
    }

    /// <summary>Switches the pieces of one kind (reference 0 to 3) to their coloured look; other references do nothing.</summary>
    public static void ChangeToColored(List<Items> levelItems, int reference)
    {
        if (levelItems.Count == 0)
        {
            return;
        }

        var items = levelItems[0];
        var list = reference switch
        {
            0 => items.pipe,
            1 => items.exhaust,
            2 => items.barrel,
            3 => items.engine,
            _ => null,
        };
        foreach (var metal in list ?? [])
        {
            metal.ChangeMeshToColored();
        }
    }

    // Snapshot entries without a metal piece (props inside a reset group) are skipped.
    private static IEnumerable<MetalObject> Pieces(LevelData levelData)
    {
        foreach (var group in levelData.objectTransformResets)
        {
            foreach (var reference in group.objectTransformReferances)
            {
                if (reference.metalObject is { } metal)
                {
                    yield return metal;
                }
            }
        }
    }
}
