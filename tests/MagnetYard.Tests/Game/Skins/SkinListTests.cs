/*
 * Follows an arm skin from the stored choice to the meshes the arm wears, and through the shop's
 * skin list. SkinYard builds a running game, with its seed callback writing the store first,
 * because the stored choice and the unlock flags are read at the start. Two numberings run through
 * the tests: the code kept under LastSkin (1 to 5) and the index that Wears checks (0 to 4). The
 * tests then tap the list or call the UI's methods, and compare the store, the worn skin, the
 * marks and the open panels.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Skins;

public sealed class SkinListTests
{
    /// <summary>
    /// Code and index do not follow each other: donut is stored as 1 but worn as index 2, and the
    /// default look is stored as 5 but is index 0. Mixing them up dresses the wrong skin.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "donutSelected")]
    [InlineData(2, 4, "ufoSelected")]
    [InlineData(3, 3, "oreoSelected")]
    [InlineData(4, 1, "captainAmericaSelected")]
    [InlineData(5, 0, "defaultSelected")]
    public void TheStoredChoice_DressesEveryArmPiece_AndShowsOnlyItsMark(int code, int index, string mark)
    {
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.LastSkin, code));
        var ui = yard.Ui;

        Assert.True(yard.Wears(index));
        var marks = new Dictionary<string, bool>
        {
            ["donutSelected"] = ui.donutSelected.ActiveSelf, ["ufoSelected"] = ui.ufoSelected.ActiveSelf,
            ["oreoSelected"] = ui.oreoSelected.ActiveSelf, ["captainAmericaSelected"] = ui.captainAmericaSelected.ActiveSelf,
            ["defaultSelected"] = ui.defaultSelected.ActiveSelf,
        };
        // The expected list has one name, so a second mark left on fails as surely as a missing
        // one.
        Assert.Equal([mark], marks.Where(m => m.Value).Select(m => m.Key));
    }

    /// <summary>
    /// 0 and 9 lie outside the codes 1 to 5, and both must end in the default look with its mark.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void NoStoredChoice_LeavesTheArmAsBuilt(int code)
    {
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.LastSkin, code));
        Assert.True(yard.Wears(0));
        Assert.True(yard.Ui.defaultSelected.ActiveSelf);
    }

    [Fact]
    public void EveryArmVariant_ShownOrNot_AndTheMagnetAndStation_AreDressed()
    {
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.LastSkin, 2));
        var arm = yard.Arm;
        var dressed = arm.skinDressers.Select(d => d.GameObject).ToHashSet();

        // Hidden variants need a dresser too, or one shown later would appear without the chosen
        // skin.
        Assert.All(arm.robotArmPrefabs, v => Assert.Contains(v, dressed));
        Assert.Contains(dressed, d => d.Transform.IsChildOf(arm.magnet.Transform)); // the magnet, through its head
        var kinds = yard.Pieces.Select(p => p.skinType).ToHashSet();
        // Set equality means that each SkinType value has at least one piece; a type added without
        // a piece fails here.
        Assert.Equal(Enum.GetValues<MagnetYard.Game.UI.SkinType>().ToHashSet(), kinds);
        Assert.All(arm.robotArmPrefabs, v => Assert.Contains(yard.Pieces, p => p.meshFilter.GameObject.Transform.IsChildOf(v.Transform) && p.skinType == MagnetYard.Game.UI.SkinType.magnetEndMesh));
    }

    [Fact]
    public void TappingAnOpenEntry_WearsItAtOnce_AndTheDefaultEntryPutsTheBuiltLookBack()
    {
        // Only the donut is unlocked beforehand. The default entry takes its tap without any
        // seeded flag and stores its own one.
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.DonutSkinUnlocked, 1));
        var ui = yard.Ui;
        yard.Tap(yard.Find(ui.shopStageUIObjectsHolder, "Skins button"));
        Assert.True(ui.skinOpen);
        Assert.False(ui.normalUpgrades.ActiveSelf);

        yard.Tap(ui.donutSkinButton.GameObject);
        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.True(yard.Wears(2));

        yard.Tap(yard.Find(ui.shopStageUIObjectsHolder, "Default skin"));
        Assert.Equal(5, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.DefaultSkinUnlocked));
        Assert.True(yard.Wears(0));
    }

    // Choosing from the list dresses the arm and stores the choice; the marks move only when the
    // stored choice is shown again (the next start) or the new-skin panel is accepted.
    [Theory]
    [InlineData("Donut", 1, 2)]
    [InlineData("Oreo", 3, 3)]
    [InlineData("America", 4, 1)]
    [InlineData("Default", 5, 0)]
    public void SelectSkin_DressesTheArmWithItsIndex_AndLeavesTheSelectionMarks(string skinRef, int code, int index)
    {
        using var yard = new SkinYard(seed: s =>
        {
            foreach (var key in (string[])[StoredKeys.DonutSkinUnlocked, StoredKeys.UfoSkinUnlocked, StoredKeys.OreoSkinUnlocked, StoredKeys.AmericaSkinUnlocked])
            {
                s.SetInt(key, 1);
            }

            // Starting from the ufo, which is not among the cases, makes each choice a real
            // change.
            s.SetInt(StoredKeys.LastSkin, 2);
        });
        var ui = yard.Ui;
        var worn = new List<int>();
        // Listens on the channel that announces a skin change, to catch both the index sent and
        // how often it is sent.
        GameChannels.Of(yard.World).ChangeSkinByIndex.Add(worn.Add);
        GameObject[] marks = [ui.donutSelected, ui.defaultSelected, ui.ufoSelected, ui.oreoSelected, ui.captainAmericaSelected];
        var before = marks.Select(m => m.ActiveSelf).ToList();
        Assert.True(ui.ufoSelected.ActiveSelf);

        ui.SelectSkin(skinRef);
        yard.World.Step();

        // Exactly one announcement, carrying the index and not the stored code: "Oreo" gives 3 for
        // both, but "Donut" sends 2 and stores 1.
        Assert.Equal([index], worn);
        Assert.True(yard.Wears(index));
        Assert.Equal(code, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.Equal(before, marks.Select(m => m.ActiveSelf));
    }

    // Each locked entry says how its skin is earned: a gift on level 2, days of play, or not yet.
    [Theory]
    [InlineData("Ufo", "AFTER 2 DAYS")]
    [InlineData("America", "AFTER 4 DAYS")]
    [InlineData("Oreo", "LEVEL 2 GIFT")]
    [InlineData("Donut", "7 FUELS ON LV 1")]
    public void ALockedEntry_IsCovered_SaysHowItUnlocks_AndTakesNoTap(string skin, string hint)
    {
        // Nothing is seeded, so the four skins tested here start locked.
        using var yard = new SkinYard();
        var ui = yard.Ui;
        yard.Tap(yard.Find(ui.shopStageUIObjectsHolder, "Skins button"));
        var (cover, caption, button) = skin switch
        {
            "Ufo" => (ui.ufoLock, ui.ufoSkinText, ui.ufoSkinButton),
            "America" => (ui.captainAmericaLock, ui.captainAmericaText, ui.captainAmericaButton),
            "Oreo" => (ui.oreoLock, ui.oreoSkinText, ui.oreoSkinButton),
            _ => (ui.donutLock, ui.donutSkinText, ui.donutSkinButton),
        };

        Assert.True(cover.ActiveSelf);
        Assert.Equal(hint, caption.Value);
        // Entries further along the list are not active at first, so the right arrow is tapped
        // until the button shows, four times at most.
        for (var i = 0; i < 4 && !button.GameObject.ActiveInHierarchy; i++)
        {
            yard.Tap(yard.Find(ui.shopStageUIObjectsHolder, "Right arrow"));
        }

        yard.Tap(button.GameObject);

        // The key must be absent altogether: the refused tap may not store even the default
        // choice.
        Assert.False(yard.Run.Store.HasKey(StoredKeys.LastSkin));
        Assert.True(yard.Wears(0));
    }

    [Fact]
    public void OpeningAnUnlockedSkinAgain_ChangesOnlyTheEntry_WhileANewOneBecomesTheChoice()
    {
        using var yard = new SkinYard(seed: s =>
        {
            s.SetInt(StoredKeys.UfoSkinUnlocked, 1);
            // 5 is the default look, so any change of the choice made by opening a skin would
            // show.
            s.SetInt(StoredKeys.LastSkin, 5);
        });
        var ui = yard.Ui;
        Assert.Equal("UNLOCKED", ui.ufoSkinText.Value);
        Assert.True(ui.ufoSkinButton.Interactable);

        // The ufo is already unlocked, so opening it again must leave the stored 5 alone.
        ui.OpenSkins("Ufo");
        Assert.Equal(5, yard.Run.Store.GetInt(StoredKeys.LastSkin));

        ui.OpenSkins("Oreo");
        Assert.Equal(3, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.OreoSkinUnlocked));
        // Opening a skin stores the choice but does not dress the arm, which still wears the
        // default although 3 is now stored.
        Assert.True(yard.Wears(0));
    }

    [Fact]
    public void TheSkinsButton_ClosesTheListAgain_AndHidesTheLevelsUnlockMarkers()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        var button = yard.Find(ui.shopStageUIObjectsHolder, "Skins button");
        // Switched on by hand, so that the check after the tap can see it being hidden.
        ui.levelUnlocks[1].levelUnlockUIs[0].SetActive(true);

        yard.Tap(button);
        Assert.False(ui.levelUnlocks[1].levelUnlockUIs[0].ActiveSelf);
        yard.Tap(button);

        Assert.False(ui.skinOpen);
        // The panel that is shown and hidden is the parent of skinPanelRect, so the check has to
        // look one level up.
        Assert.False(ui.skinPanelRect.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(ui.normalUpgrades.ActiveSelf);
    }

    [Fact]
    public void TheSkinsAndLastingButtons_OpenOneSidePanelAtATime_AndAMagnetStageBringsTheLevelsUpgradesBack()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        var buttons = ui.shopStageUIObjectsHolder.GetComponentsInChildren<Button>(includeInactive: true);
        var skins = buttons.First(b => b.Name == "Skins button");
        var lasting = buttons.First(b => b.Name == "Lasting upgrades button");
        var skinPanel = ui.skinPanelRect.Transform.Parent!.GameObject;

        // Click goes straight to the button and reports whether it was taken, so a refused click
        // fails here and not in a later check.
        Assert.True(skins.Click());
        Assert.True(lasting.Click());
        Assert.True(ui.permenantUpgradesOpen);
        Assert.True(ui.permenantUpgrades.ActiveSelf);
        // Opening the lasting upgrades must close the skins list, flag and panel both; a flag left
        // true would make the next press of the skins button close instead of open.
        Assert.False(ui.skinOpen);
        Assert.False(skinPanel.ActiveSelf);

        Assert.True(skins.Click());
        Assert.True(ui.skinOpen);
        Assert.True(skinPanel.ActiveSelf);
        Assert.False(ui.permenantUpgradesOpen);
        Assert.False(ui.permenantUpgrades.ActiveSelf);
        // Going from one side panel to the other must not bring the level's upgrades back in
        // between; they return only when neither is open.
        Assert.False(ui.normalUpgrades.ActiveSelf);

        // Called directly in place of starting a magnet stage, while the skins list is still open,
        // to show that it restores the shop's normal layout.
        ui.CloseSkinOnMagnetStage();
        Assert.False(ui.skinOpen);
        Assert.False(skinPanel.ActiveSelf);
        Assert.True(ui.normalUpgrades.ActiveSelf);
    }
}
