using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// The keyboard's walk through each screen: Tab reaches every button a tap could reach there,
/// in the order the screen reads, and nothing under the screen that takes input.
/// </summary>
public sealed class FocusWalkTests
{
    public static TheoryData<string> Screens => ["shop", "settings over the shop", "play", "settings over the play"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_VisitsEveryReachableButtonOnce_InReadingOrder(string screen)
    {
        using var yard = Open(screen);
        var world = yard.World;
        var reachable = Reachable(world);
        Assert.NotEmpty(reachable);
        var walk = new List<Button>();
        for (var i = 0; i <= reachable.Count; i++)
        {
            Press(world, Key.Tab);
            walk.Add(world.Ui.Focus.Current!);
        }

        Assert.Equal(walk[0], walk[^1]);
        Assert.Equal(reachable.OrderBy(b => b.Name), walk.Take(reachable.Count).OrderBy(b => b.Name));
        Assert.All(walk, b => Assert.True(world.Ui.TakesInput(b), $"{b.Name} lies under the screen that takes input"));
        for (var i = 1; i < reachable.Count; i++)
        {
            // A later button never sits clearly above an earlier one.
            Assert.True(Centre(walk[i]).Y > Centre(walk[i - 1]).Y - 60f, $"{walk[i].Name} comes after {walk[i - 1].Name} but stands above it");
        }
    }

    [Fact]
    public void EnterOnTheSettingsButton_OpensTheSettings_AndTheFocusMovesIntoThem()
    {
        using var yard = Open("shop");
        var world = yard.World;
        var set = Reachable(world).Single(b => b.Name == "Settings button");
        for (var i = 0; i < 40 && world.Ui.Focus.Current != set; i++)
        {
            Press(world, Key.Tab);
        }

        Press(world, Key.Enter);
        world.Step(30);
        Assert.True(yard.Ui.settingsOpened);
        Press(world, Key.Tab);
        Assert.True(world.Ui.Focus.Current!.Transform.IsChildOf(yard.Ui.settings.Transform));
    }

    // Every button a tap at its centre reaches now, found without the focus's help.
    private static List<Button> Reachable(World world) =>
        [.. world.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable && b.TargetGraphic is { } g
            && UiRegistry.ReferenceRect.Contains(g.Quad.Center) && world.Ui.HandlerAt(g.Quad.Center) == b)];

    private static System.Numerics.Vector2 Centre(Button b) => b.TargetGraphic!.Quad.Center;

    private static SkinYard Open(string screen)
    {
        var yard = new SkinYard(seed: s => s.SetFloat(StoredKeys.Money, 100_000f));
        yard.World.Step(30);
        if (screen.StartsWith("play", StringComparison.Ordinal) || screen.EndsWith("play", StringComparison.Ordinal))
        {
            yard.Tap(Reachable(yard.World).Single(b => b.Name == "Play").GameObject, framesAfter: 60);
        }

        if (screen.StartsWith("settings", StringComparison.Ordinal))
        {
            yard.Ui.OpenSettings();
            yard.World.Step(30);
        }

        return yard;
    }

    private static void Press(World world, Key key)
    {
        world.Input.SetKeyState(key, true);
        world.Step();
        world.Input.SetKeyState(key, false);
        world.Step();
    }
}
