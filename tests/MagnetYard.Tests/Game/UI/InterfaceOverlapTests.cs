using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// No text, icon, button or panel of the interface lies over another on any screen the game
/// shows: each screen is reached as a player reaches it, and every few frames the drawn
/// interface is searched for two things that cover one another.
/// </summary>
public sealed class InterfaceOverlapTests
{
    [Fact]
    public void TheSearch_NamesTwoSiblingsThatMeet_AndLetsALabelSitOnItsOwnButton()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        var panel = UiBuilder.CreateImage(canvas, "Counter", Color.Black);
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 100f));
        var figures = UiBuilder.CreateText(panel.Transform, "Figures", "1.07K$", 58f);
        figures.RectTransform.Stretch();
        var coin = UiBuilder.CreateImage(panel.Transform, "Coin", Color.White, ImageShape.Circle);
        coin.RectTransform.Place(new Vector2(0.5f), new Vector2(-60f, 0f), new Vector2(74f, 74f));
        var button = UiBuilder.CreateButton(canvas, "Button", Color.White, null, () => { });
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), new Vector2(0f, 400f), new Vector2(300f, 120f));
        UiBuilder.CreateText(button.Transform, "Label", "PLAY", 50f).RectTransform.Stretch();

        Assert.Equal(["Counter/Figures \"1.07K$\" and Counter/Coin"], InterfaceOverlaps.Find(world));

        coin.RectTransform.AnchoredPosition = new Vector2(-180f, 0f);
        Assert.Empty(InterfaceOverlaps.Find(world));
    }

    // Each panel of the shop, opened with the player's taps as the shop opens and tells what the
    // last stage earned, and each tap's screen looked at while it opens and once it stands.
    [Theory]
    [InlineData("Settings button")]
    [InlineData("Settings button", "Privacy")]
    [InlineData("Lasting upgrades button")]
    [InlineData("Skins button")]
    [InlineData("Skins button", "Right arrow", "Right arrow")]
    public void APanelOpenedInTheShop_LiesClearOfEverything(params string[] taps)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        });
        Assert.True(run.StepUntil(() => GameManager.Instance?.uIManager.shopStageUIObjectsHolder.ActiveInHierarchy == true, maxSeconds: 10f));
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var name in taps)
        {
            var button = run.World.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
            run.Tap(button.GetComponent<RectTransform>()!);
            for (var i = 0; i < 40; i++)
            {
                run.World.Step();
                seen.UnionWith(InterfaceOverlaps.Find(run.World));
            }
        }

        Assert.True(seen.Count == 0, "these cover one another:\n" + string.Join('\n', seen));
    }

    // The frame-rate line, shown with F3 over the shop and over the play.
    [Fact]
    public void TheFrameRateLine_LiesClearOfTheShopAndThePlay()
    {
        using var run = GameRun.OnLevel(1, seed: s => s.SetInt(StoredKeys.OnlyOnceAtGameStart, 1));
        var ui = GameManager.Instance!.uIManager;
        Assert.True(run.StepUntil(() => ui.backButton.ActiveInHierarchy, maxSeconds: 5f));
        run.World.Input.SetKeyState(Key.F3, true);
        run.World.Step();
        run.World.Input.SetKeyState(Key.F3, false);
        run.World.Step(10);
        var line = run.World.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "FPS text");
        var seen = new SortedSet<string>(InterfaceOverlaps.Find(run.World), StringComparer.Ordinal);

        run.Tap(ui.backButton.GetComponent<RectTransform>()!);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 5f));
        run.World.Step(40);
        seen.UnionWith(InterfaceOverlaps.Find(run.World));

        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.True(seen.Count == 0, "these cover one another:\n" + string.Join('\n', seen));
    }

    // What the first minutes must have shown for the walk to count: the title, the first stage's
    // hand, the power hint, fuel-outs, shops, level ends, the settings and the skin list; the
    // usual list also reaches the first shop's note, the power pointer and its first bonus round,
    // the guided list its home prompt and its call to pull the nails.
    private static readonly string[] FirstMinutes =
    [
        "Title", "Tutorial hand", "Power hint", "Transition panel", "Earned money", "Shop/Normal upgrades",
        "Stage complete", "Settings panel", "Shop/Skin panel",
    ];

    [Theory]
    [InlineData(0, 5, new[] { "Shop/Shop note", "Shop/Power hand", "Bonus popup" })]
    [InlineData(1, 5, new[] { "Home tutorial", "Pull nails" })]
    public void TheFirstMinutesOfPlay_ShowNothingOverAnything(int bucket, int minutes, string[] alsoShown) =>
        AssertNoOverlapWhilePlaying(bucket, minutes, [.. FirstMinutes, .. alsoShown]);

    [Theory]
    [Trait(LongPlay.Trait, LongPlay.Long)]
    [InlineData(0)]
    [InlineData(1)]
    public void AnHourOfPlay_ShowsNothingOverAnything(int bucket) =>
        AssertNoOverlapWhilePlaying(bucket, 60, [.. FirstMinutes, "Bonus popup", "Bonus offer", "Advert backdrop"]);

    // The player's path through the whole game: the first screen, the stages, the shop and its
    // panels, fuel-outs, level ends, bonus rounds, the adverts and, from three minutes in, the
    // settings and the skin list.
    private static void AssertNoOverlapWhilePlaying(int bucket, int minutes, string[] mustShow)
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, bucket), randomSeed: 1);
        var player = new Autoplayer(run.World);
        var seen = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (var frame = 0; frame < minutes * 3600; frame++)
        {
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
            // Every frame while the first stage opens (its hand goes at the first touch), then every sixth.
            if (frame % 6 == 0 || frame < 900)
            {
                foreach (var pair in InterfaceOverlaps.Find(run.World))
                {
                    seen.TryAdd(pair, $"{frame / 60} s");
                }

                shown.UnionWith(InterfaceOverlaps.Shown(run.World));
            }
        }

        Assert.True(!mustShow.Except(shown).Any(), "never shown: " + string.Join(", ", mustShow.Except(shown)) + "\nshown: " + string.Join(", ", shown.Order(StringComparer.Ordinal)));

        Assert.True(seen.Count == 0, "these cover one another:\n" + string.Join('\n', seen.Select(s => $"{s.Value}: {s.Key}")));
    }
}
