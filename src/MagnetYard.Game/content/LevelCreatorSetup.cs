/*
 * Sets up a LevelCreator with one template and one empty parent object per painted name, the
 * parents hanging under the given items transform.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>Puts the level painter into a game scene for <c>--editor</c>: five scrap templates, one parent each.</summary>
internal static class LevelCreatorSetup
{
    private static readonly string[] Painted = ["Pipe", "Exhaust", "Barrel", "Engine", "Tyre"];

    public static void Add(World world, Transform items)
    {
        var parents = new List<GameObject>();
        foreach (var name in Painted)
        {
            var parent = new GameObject(world, "Painted " + name);
            parent.Transform.SetParent(items, worldPositionStays: false);
            parents.Add(parent);
        }

        // Both lists follow the order of Painted, so index 2 is "Barrel" in each; the first parent
        // starts out selected.
        new GameObject(world, "Level creator").AddComponent<LevelCreator>(c =>
        {
            c.prefabs = [.. Painted.Select(TemplateFactory.Get)];
            c.prefabsParent = parents;
            c.selectedPrefabParent = parents[0];
        });
    }
}
