/*
 * Checks the table behind LevelPhases.Allows, then drives a headless GameRun through real phase
 * changes. A run test causes a change by a manager call, a key or a tap, then compares
 * manager.Phase with the top of ui.Screens and with what TakesInput reports. The phase moves at
 * once while screens may follow frames later, so StepUntil stands between a cause and the screens
 * it brings up. A level change brings a new GameManager, so references taken from the old one must
 * be read again.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Game.Bonus;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>Every change of the level's phase, with the screens it leaves up and the one that takes input.</summary>
public sealed class LevelPhaseTests
{
    /// <summary>
    /// Each row is from, to and the expected answer. Magnet and Shop may alternate but neither may
    /// follow itself, and Ending leads back to neither, so a finished level cannot return to play.
    /// </summary>
    [Theory]
    [InlineData(LevelPhase.Opening, LevelPhase.Magnet, true)]
    [InlineData(LevelPhase.Opening, LevelPhase.Shop, true)]
    [InlineData(LevelPhase.Opening, LevelPhase.Bonus, true)]
    [InlineData(LevelPhase.Magnet, LevelPhase.Shop, true)]
    [InlineData(LevelPhase.Magnet, LevelPhase.Ending, true)]
    [InlineData(LevelPhase.Magnet, LevelPhase.Magnet, false)]
    [InlineData(LevelPhase.Magnet, LevelPhase.Bonus, false)]
    [InlineData(LevelPhase.Shop, LevelPhase.Magnet, true)]
    [InlineData(LevelPhase.Shop, LevelPhase.Shop, false)]
    [InlineData(LevelPhase.Shop, LevelPhase.Ending, true)]
    [InlineData(LevelPhase.Bonus, LevelPhase.Shop, true)]
    [InlineData(LevelPhase.Bonus, LevelPhase.Ending, true)]
    [InlineData(LevelPhase.Ending, LevelPhase.Shop, false)]
    [InlineData(LevelPhase.Ending, LevelPhase.Magnet, false)]
    public void ThePhaseTable_AllowsOnlyTheChangesALevelMakes(LevelPhase from, LevelPhase to, bool allowed) =>
        Assert.Equal(allowed, LevelPhases.Allows(from, to));

    [Fact]
    public void FuelOut_OpensTheShopUnderItsPanel_AndPlayUnderThePanelTakesNoTap()
    {
        using var run = LevelOneLive();
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        // False is the fuel-out path, which puts the transition panel over the shop; true is the
        // way home, without it. Phase and magnet change within the call, but the shop's objects
        // need frames to appear.
        manager.ShopStageCaller(false);
        Assert.Equal(LevelPhase.Shop, manager.Phase);
        Assert.False(manager.electroMagnet.magnetIsActive);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 1f));
        Assert.Same(ui.transitionPanel, ui.Screens.Top?.Root);

        // The shop under the panel is dimmed: the cover lies just beneath the panel.
        var backdrop = ui.Screens.Backdrop!.Transform;
        Assert.Same(ui.transitionPanel.Transform.Parent, backdrop.Parent);
        // Sibling indices compare only under one parent, hence the parent check first. With the
        // panel at index 5, the cover must be at 4; any other value would leave something between
        // them or put the cover on top.
        Assert.Equal(ui.transitionPanel.Transform.GetSiblingIndex() - 1, backdrop.GetSiblingIndex());

        // A second fuel-out in the same shop is refused, not a second stage.
        _ = manager.ShopStageCaller(false);
        Assert.Equal(LevelPhase.Shop, manager.Phase);

        // Tap asserts only that the press could be made, not that the button received it. The
        // unchanged phase and the panel still showing prove that it did not.
        run.Tap(Play(ui));
        Assert.Equal(LevelPhase.Shop, manager.Phase);
        Assert.True(ui.transitionPanel.ActiveSelf);

        // Answered, the panel goes; the earned strip takes its place and PLAY starts the stage.
        ui.NoThanks();
        Assert.True(run.StepUntil(() => ui.Screens.Top is null, maxSeconds: 2f));
        Assert.Null(ui.Screens.Backdrop);
        // The strip is required only if the stage earned something; at 0 or less it may stay
        // hidden.
        Assert.True(ui.earnedMoneyAnimation.ActiveSelf || manager.stageCurrentMoney <= 0f);
        run.Tap(Play(ui));
        Assert.Equal(LevelPhase.Magnet, manager.Phase);
        Assert.False(ui.transitionPanel.ActiveSelf);
        Assert.False(ui.earnedMoneyAnimation.ActiveSelf);
        // The phase is Magnet as soon as PLAY is tapped, but the magnet itself may take up to 60
        // more frames to switch on.
        Assert.True(run.StepUntil(() => manager.electroMagnet.magnetIsActive, maxSeconds: 1f));
    }

    [Fact]
    public void Home_OpensTheShopWithNoPanelOverIt_AndPlayStartsTheNextStage()
    {
        using var run = LevelOneLive();
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        manager.ShopStageCaller(true);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 1f));
        // With no screen on top, nothing stands between the tap and PLAY, so no panel has to be
        // answered first.
        Assert.Null(ui.Screens.Top);
        Assert.False(ui.transitionPanel.ActiveSelf);
        run.Tap(Play(ui));
        Assert.Equal(LevelPhase.Magnet, manager.Phase);
    }

    [Fact]
    public void TheLevelEnd_ShowsOnlyTheBanner_TakingEveryTap_AndTheNextLevelShowsItUntilATap()
    {
        using var run = BonusRoundTests.Level(bucket: 0, level: 1);
        Assert.True(run.StepUntil(() => GameManager.Instance is { Phases.IsLive: true }, maxSeconds: 3f));
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        // One frame with the key down ends the level here, so the checks below need no further
        // wait.
        PressSpace(run);

        Assert.Equal(LevelPhase.Ending, manager.Phase);
        Assert.True(manager.stageCompleted);
        Assert.Same(ui.stageComplete, ui.Screens.Top?.Root);
        Assert.False(run.World.Ui.TakesInput(ui.backButton.GetComponent<RectTransform>()!));
        Assert.False(run.World.Ui.TakesInput(Play(ui)));
        var banner = ui.stageComplete.GetComponent<LevelCompleteMoment>()!;
        Assert.Equal(LevelCompleteMoment.TitleFor(1), banner.title.Value);

        // Level 2 opens in its shop under the banner of level 1; the first tap clears it.
        Assert.True(run.StepUntil(() => GameManager.Instance is { levelIndex: 2, Phase: LevelPhase.Shop }, maxSeconds: 10f));
        // Level 2 has its own manager and screens; the earlier ui would still point at those of
        // level 1. The new banner must carry the title for 1 although levelIndex is already 2.
        ui = GameManager.Instance!.uIManager;
        Assert.Same(ui.stageComplete, ui.Screens.Top?.Root);
        Assert.Equal(LevelCompleteMoment.TitleFor(1), ui.stageComplete.GetComponent<LevelCompleteMoment>()!.title.Value);
        run.Tap(ui.stageComplete.GetComponent<RectTransform>()!);
        Assert.Null(ui.Screens.Top);
        Assert.True(run.World.Ui.TakesInput(Play(ui)));
    }

    [Fact]
    public void ABonusRound_OpensWithItsTitleCard_AndItsEndIsTheLevelsEnding()
    {
        using var run = BonusRoundTests.Level(bucket: 0, level: 2);
        PressSpace(run);
        // The round's manager is tested first, so the phase is read only once a BonusLevelManager
        // exists. Space ended level 2, and the round must follow within 600 frames.
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance is { } b && GameManager.Instance!.Phase == LevelPhase.Bonus, maxSeconds: 10f));
        var manager = GameManager.Instance!;
        var round = BonusLevelManager.Instance!;
        var ui = manager.uIManager;

        // The round runs on its clock, so its card opens it, not the banner of level 2; the card takes nothing.
        Assert.False(ui.stageComplete.ActiveSelf);
        Assert.True(round.titleCard!.ActiveSelf);
        Assert.Contains("45 s on the clock", round.titleCardText!.Value, StringComparison.Ordinal);
        Assert.Null(ui.Screens.Top);
        Assert.False(ui.progressLevelTextNow.Transform.Parent!.GameObject.ActiveSelf);

        // Ending the round changes the phase and hides the card in this same call, with no frame
        // stepped.
        round.EndBonusLevel();
        Assert.Equal(LevelPhase.Ending, manager.Phase);
        Assert.False(round.titleCard.ActiveSelf);
    }

    [Theory]
    [InlineData("magnet")]
    [InlineData("shop")]
    [InlineData("ending")]
    public void AnAdvert_GoesOverWhateverIsUp_TakesTheInput_AndHandsItBack(string phase)
    {
        using var run = LevelOneLive();
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        // The magnet case has no screen of its own, so it yields null and the checks on a covered
        // screen are skipped.
        var under = phase switch
        {
            "shop" => Shop(run, manager),
            "ending" => End(run, manager),
            _ => null,
        };

        var advert = AdvertScreenBuilder.FindOrBuild(run.World);
        // Half a second is about 30 frames, well within the 120 allowed below for HasEnded, which
        // must hold before the close button is used.
        advert.Open(rewarded: false, seconds: 0.5f, onReward: () => { }, onClosed: () => { });
        Assert.Same(advert.root, ui.Screens.Top?.Root);
        Assert.True(run.World.Ui.TakesInput(advert.closeButton));
        if (under is not null)
        {
            Assert.True(under.ActiveSelf);
            Assert.False(run.World.Ui.TakesInput(under.GetComponent<RectTransform>()!));
        }

        Assert.True(run.StepUntil(() => advert.HasEnded, maxSeconds: 2f));
        advert.CloseButton();
        // For magnet, under is null and this demands an empty stack; for the others, the very
        // screen that was covered must be on top again.
        Assert.Same(under, ui.Screens.Top?.Root);
    }

    private static GameObject Shop(GameRun run, GameManager manager)
    {
        manager.ShopStageCaller(false);
        Assert.True(run.StepUntil(() => manager.uIManager.transitionPanel.ActiveSelf, maxSeconds: 2f));
        return manager.uIManager.transitionPanel;
    }

    /// <summary>
    /// The full total ends the level; the one frame stepped lets the banner come up before the
    /// advert opens over it.
    /// </summary>
    private static GameObject End(GameRun run, GameManager manager)
    {
        manager.Progress(manager.totalObjectnumber);
        run.World.Step();
        return manager.uIManager.stageComplete;
    }

    /// <summary>
    /// Found by its name under the shop's holder, so renaming that child breaks each test that taps
    /// PLAY.
    /// </summary>
    private static RectTransform Play(UIManager ui) =>
        ui.shopStageUIObjectsHolder.Transform.Find("Play")!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Waits up to 180 frames for live phases, since a stage call made earlier would meet a level
    /// still opening. The caller owns the run and must dispose it.
    /// </summary>
    private static GameRun LevelOneLive()
    {
        var run = GameRun.OnLevel(1, seed: store => store.SetInt(StoredKeys.IKTuttorial, 0));
        Assert.True(run.StepUntil(() => GameManager.Instance is { Phases.IsLive: true }, maxSeconds: 3f));
        return run;
    }

    /// <summary>
    /// The key must be down while the frame is stepped; released before the step, no frame would
    /// see it. The release itself is seen from the next step on.
    /// </summary>
    private static void PressSpace(GameRun run)
    {
        run.World.Input.SetKeyState(Key.Space, true);
        run.World.Step();
        run.World.Input.SetKeyState(Key.Space, false);
    }

}
