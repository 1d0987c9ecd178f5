/*
 * Taps through the offer of a new skin that follows "No thanks" on the transition panel. Decline
 * plays that tap and waits for the offer; a test then taps Accept or Close and reads the panels,
 * the stored keys and the skin worn. Two sources are covered: the cookie on level two, kept to one
 * offer by its own key, and the day skins, whose key goes from 1 to 2 when offered.
 */
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Skins;

public sealed class NewSkinOfferTests
{
    [Fact]
    public void DecliningOnLevelTwo_OffersTheCookieOnce()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;

        Decline(yard);
        Assert.True(ui.newSkinPanel.ActiveSelf);
        Assert.True(ui.oreo.ActiveSelf);
        Assert.False(ui.donut.ActiveSelf || ui.ufo.ActiveSelf || ui.captainAmerica.ActiveSelf);
        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.JustOnceForTheOreo));
        Assert.False(ui.joystickCanvas.ActiveSelf);

        yard.Tap(yard.Find(ui.newSkinPanel, "Close"));
        // The stored key must now hold the offer back, though the level is the same and the panel
        // has been closed.
        Decline(yard);

        Assert.False(ui.newSkinPanel.ActiveSelf);
    }

    /// <summary>
    /// The first two rows have the wrong level; the third has the right one but the UFO is already
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 1)]
    public void NoCookieOffer_OffLevelTwo_OrOnceTheUfoIsUnlocked(int level, int ufoUnlocked)
    {
        using var yard = new SkinYard(level, seed: s => s.SetInt(StoredKeys.UfoSkinUnlocked, ufoUnlocked));
        Decline(yard);
        Assert.False(yard.Ui.newSkinPanel.ActiveSelf);
        // The key stays unset, so a refused case does not use up the one cookie offer.
        Assert.False(yard.Run.Store.HasKey(StoredKeys.JustOnceForTheOreo));
    }

    [Theory]
    [InlineData(StoredKeys.UfoSkinDayRewardUnlock, "ufo")]
    [InlineData(StoredKeys.AmericaSkinDayRewardUnlock, "captainAmerica")]
    public void AnEarnedDaySkin_IsOfferedAtTheNextDecline_AndMarkedShown(string key, string preview)
    {
        // Level three rules out the cookie, so whatever is offered comes from the seeded key.
        using var yard = new SkinYard(3, seed: s => s.SetInt(key, 1));
        var ui = yard.Ui;
        Decline(yard);

        Assert.True(ui.newSkinPanel.ActiveSelf);
        Assert.True((preview == "ufo" ? ui.ufo : ui.captainAmerica).ActiveSelf);
        Assert.Equal(2, yard.Run.Store.GetInt(key));
    }

    [Fact]
    public void TheAcceptButton_WearsTheOfferedSkin_AndOpensTheListOnItsEntry()
    {
        using var yard = new SkinYard(3, seed: s => s.SetInt(StoredKeys.UfoSkinDayRewardUnlock, 1));
        var ui = yard.Ui;
        Decline(yard);

        yard.Tap(yard.Find(ui.newSkinPanel, "Accept"));

        Assert.False(ui.newSkinPanel.ActiveSelf);
        Assert.True(ui.skinOpen);
        Assert.True(ui.skinPanelRect.Transform.Parent!.GameObject.ActiveSelf);
        // The UFO goes by two numbers, 2 under LastSkin and 4 for Wears, so one cannot be used for
        // the other.
        Assert.Equal(2, yard.Run.Store.GetInt(StoredKeys.LastSkin));
        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.UfoSkinUnlocked));
        Assert.True(yard.Wears(4));
        Assert.True(ui.ufoSelected.ActiveSelf);
        Assert.False(ui.ufoLock.ActiveSelf);
    }

    [Fact]
    public void TheCloseButton_UnlocksTheOfferedSkin_WithoutWearingIt()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        Decline(yard);

        yard.Tap(yard.Find(ui.newSkinPanel, "Close"));

        Assert.Equal(1, yard.Run.Store.GetInt(StoredKeys.OreoSkinUnlocked));
        Assert.Equal("UNLOCKED", ui.oreoSkinText.Value);
        Assert.True(ui.oreoSkinButton.Interactable);
        // Closing gives the skin away but does not put it on: LastSkin stays unset and the
        // starting look, 0, remains.
        Assert.False(yard.Run.Store.HasKey(StoredKeys.LastSkin));
        Assert.True(yard.Wears(0));
    }

    [Fact]
    public void OnLevelTwoOfTheFirstList_AcceptingWearsTheSkinButLeavesTheUpgradesInView()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        Decline(yard);

        yard.Tap(yard.Find(ui.newSkinPanel, "Accept"));

        // Unlike on level three, the skin list stays shut here, yet the cookie, 3 for Wears, is
        // put on all the same.
        Assert.False(ui.skinOpen);
        Assert.True(ui.normalUpgrades.ActiveSelf);
        Assert.True(yard.Wears(3));
    }

    // The transition panel's decline closes it and, 300 ms on, looks for a skin to offer. The
    // panel grows in as it opens, so the finger waits for it to stand still.
    private static void Decline(SkinYard yard)
    {
        yard.Ui.transitionPanel.SetActive(true);
        yard.World.Step(20);
        // At 60 frames a second 300 ms is 18 frames, so 30 leave room for the offer to open.
        yard.Tap(yard.Find(yard.Ui.transitionPanel, "No thanks"), framesAfter: 30);
    }
}
