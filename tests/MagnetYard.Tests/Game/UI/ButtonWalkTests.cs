using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// Every button of the game scene, pressed with the pointer in a fresh shop: each must change
/// something the player or the game can see, or be listed here with the reason it does not.
/// </summary>
public sealed class ButtonWalkTests
{
    // This shop is built without the start-up scene's service object, so no advert is ever ready:
    // an offer is faded and rightly does nothing. The reward grant tests press them with one ready.
    private const string Offer = "a rewarded offer with no advert ready";

    // The review panel answers only while the review routine is asking (ReviewTests).
    private const string Review = "the review panel's answer, which counts only while it is asked";

    /// <summary>Buttons that rightly change nothing here, with why.</summary>
    private static readonly Dictionary<string, string> Quiet = new(StringComparer.Ordinal)
    {
        ["Refill fuel"] = Offer,
        ["Discount badge"] = Offer,
        ["Double gold"] = Offer,
        ["Claim"] = Offer,
        ["Star 1"] = Review,
        ["Star 2"] = Review,
        ["Star 3"] = Review,
        ["Star 4"] = Review,
        ["Star 5"] = Review,
        ["Not now"] = Review,
        ["Quit"] = "QUIT asks the host to close, and only a host that can quit shows it (ComfortSettingsTests)",
    };

    [Fact]
    public void EveryButton_PressedWithThePointer_ChangesSomething()
    {
        List<string> names;
        using (var survey = Shop())
        {
            names = [.. Buttons(survey).Select(b => Path(b.GameObject))];
        }

        Assert.True(names.Count >= 25, $"only {names.Count} buttons found");
        var dead = new List<string>();
        foreach (var path in names.Where(p => !Quiet.ContainsKey(p[(p.LastIndexOf('/') + 1)..])))
        {
            // The same shop, left alone for as long: what the press changed is what differs.
            if (After(path, press: true) == After(path, press: false))
            {
                dead.Add(path);
            }
        }

        Assert.True(dead.Count == 0, "pressing these changed nothing:\n" + string.Join('\n', dead));
    }

    private static string After(string path, bool press)
    {
        using var yard = Shop();
        var button = Buttons(yard).First(b => Path(b.GameObject) == path);
        Reveal(yard, button.GameObject);
        var raised = SceneSnapshot.CountChannels(yard.World);
        if (press)
        {
            yard.Tap(button.GameObject, framesAfter: 30);
        }
        else
        {
            yard.World.Step(31);
        }

        return SceneSnapshot.Of(yard, raised);
    }

    // A level-two shop with money to spend and every skin to wear.
    private static SkinYard Shop() => new(seed: s =>
    {
        s.SetFloat(StoredKeys.Money, 100_000f);
        foreach (var key in (string[])[StoredKeys.DonutSkinUnlocked, StoredKeys.UfoSkinUnlocked, StoredKeys.OreoSkinUnlocked, StoredKeys.AmericaSkinUnlocked])
        {
            s.SetInt(key, 1);
        }
    });

    private static List<Button> Buttons(SkinYard yard) =>
        [.. yard.World.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.GameObject.Scene == yard.World.Scenes.ActiveScene)];

    private static string Path(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }

    // Opens whatever holds the button, as the game would before a player could reach it, and
    // lets opening animations settle so the finger lands where the button stands.
    private static void Reveal(SkinYard yard, GameObject button)
    {
        if (button.Transform.IsChildOf(yard.Ui.settings.Transform) && !yard.Ui.settingsOpened)
        {
            yard.Ui.OpenSettings();
        }

        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            t.GameObject.SetActive(true);
        }

        yard.World.Step(30);

        // An entry of the skin list is reached by sliding the list with its arrows.
        if (button.Transform.Parent?.Parent?.GameObject.GetComponent<SkinPanelControl>() is { } list)
        {
            for (var i = 0; i < list.entries.Count && !button.ActiveInHierarchy; i++)
            {
                list.ScrollRight();
                yard.World.Step();
            }
        }

        // A button of another stage may stand under this one's screen: close what covers it.
        var centre = button.GetComponent<RectTransform>()!.Quad.Center;
        for (var i = 0; i < 5 && yard.World.Ui.HandlerAt(centre) is Button { } other && other.GameObject != button; i++)
        {
            var cover = other.Transform;
            while (cover.Parent?.Parent is not null && !button.Transform.IsChildOf(cover.Parent))
            {
                cover = cover.Parent;
            }

            cover.GameObject.SetActive(false);
        }

        Assert.Same(button, (yard.World.Ui.HandlerAt(centre) as Button)?.GameObject);
    }
}
