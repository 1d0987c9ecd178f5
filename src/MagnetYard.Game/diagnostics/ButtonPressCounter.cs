using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// Counts the clicks of every button of every scene a run loads, by the button's panel and
/// name ("Shop/Play", "New skin panel/Close"), so a report shows which controls were used.
/// </summary>
public sealed class ButtonPressCounter : IDisposable
{
    private readonly World _world;

    public ButtonPressCounter(World world)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _world.Scenes.SceneLoaded += Listen;
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            Listen(scene);
        }
    }

    /// <summary>Clicks per button, in name order.</summary>
    public SortedDictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    /// <summary>The name a button is counted under: its parent's name and its own.</summary>
    public static string NameOf(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var parent = button.Transform.Parent;
        return parent is null ? button.Name : parent.GameObject.Name + "/" + button.Name;
    }

    public void Dispose() => _world.Scenes.SceneLoaded -= Listen;

    private void Listen(Scene scene)
    {
        foreach (var button in _world.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (button.GameObject.Scene != scene)
            {
                continue;
            }

            var name = NameOf(button);
            Counts.TryAdd(name, 0);
            button.OnClick.AddListener(() => Counts[name]++);
        }
    }
}
