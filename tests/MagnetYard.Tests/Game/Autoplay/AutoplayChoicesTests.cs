/*
 * Lets the built-in player loose on real game runs and checks that its optional choices fall both
 * ways. The first two tests start a new run for each seed, have the player act inside the
 * condition that StepUntil polls, note one outcome per run, and compare the outcomes only after
 * the loop. The third stays in one world and opens the same advert screen repeatedly, so its
 * variety comes from repetition rather than from different seeds.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>
/// The paths a soak must cover only if the built-in player takes them: lasting upgrades, the
/// bonus round's extra time and a rewarded advert closed early. Each is a seeded choice, so
/// across seeds the player takes it sometimes and leaves it sometimes, and never stalls.
/// </summary>
public sealed class AutoplayChoicesTests
{
    /// <summary>
    /// The set must hold at least one seed on each side of both the shop choice and the bonus
    /// choice. A change to how the player draws its choices can make the closing Contains checks
    /// fail although nothing has stalled.
    /// </summary>
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void WithMoneyToSpare_SomeShopVisitsBuyALastingUpgrade_AndEveryVisitEndsInPlay()
    {
        var bought = new List<int>();
        foreach (var seed in Seeds)
        {
            using var run = new GameRun(store =>
            {
                store.SetInt(StoredKeys.LevelAB, 0);
                store.SetInt(StoredKeys.LevelIndex, 2);
                store.SetFloat(StoredKeys.Money, 15f);

                // Power at its top, so no money is being saved for it: the 15 are to spare.
                store.SetInt(StoredKeys.UpgradeCountPower, 5);
            }, startScene: SceneIndices.Game, randomSeed: seed);
            var player = new Autoplayer(run.World);

            var played = run.StepUntil(() =>
            {
                player.BeforeFrame();
                // A visit counts as over only once the shop stage is closed and the magnet runs. A
                // null Instance fails the pattern, so the run simply goes on.
                return GameManager.Instance is { onShopStage: false } m && m.electroMagnet.magnetIsActive;
            }, maxSeconds: 60f);

            var ledger = GameManager.Instance!.upgradeManager;
            Assert.True(played, $"seed {seed}: the shop visit never ended in play");
            Assert.False(GameManager.Instance.uIManager.permenantUpgradesOpen, $"seed {seed}: the lasting panel was left open");
            // Only the power count was seeded above, so this sum is what the visit bought: 0 if
            // the player left the lasting upgrades alone, 1 after a purchase.
            bought.Add(ledger.UpgradeCountMaxFuel + ledger.UpgradeCountArmSpeed + ledger.UpgradeCountMultiplier);
        }

        // One lasting upgrade on a visit that wants one, however much money is left.
        Assert.All(bought, n => Assert.InRange(n, 0, 1));
        Assert.Contains(1, bought);
        Assert.Contains(0, bought);
    }

    [Fact]
    public void InTheBonusRound_SomeSeedsTakeTheExtraTime_AndEveryRoundEnds()
    {
        var endings = new List<string>();
        foreach (var seed in Seeds)
        {
            using var run = new GameRun(store =>
            {
                store.SetInt(StoredKeys.LevelAB, 0);
                store.SetInt(StoredKeys.LevelIndex, 2);
            }, new GameSceneOptions { DeveloperKeys = true }, startScene: SceneIndices.Game, randomSeed: seed);
            using var recorder = new RunRecorder(run.World);
            run.World.Step();
            // Space ends the level when developer keys are on, and level 2 of this list leads into
            // a bonus round. The key is down for one step only.
            run.World.Input.SetKeyState(Key.Space, true);
            run.World.Step();
            run.World.Input.SetKeyState(Key.Space, false);
            Assert.True(run.StepUntil(() => BonusLevelManager.Instance is not null, maxSeconds: 10f));
            // Created once the round is up, so the player has no hand in how the round is reached.
            var player = new Autoplayer(run.World);

            var ended = run.StepUntil(() =>
            {
                player.BeforeFrame();
                return BonusLevelManager.Instance is null;
            }, maxSeconds: 180f);

            Assert.True(ended, $"seed {seed}: the bonus round never ended");
            Assert.Equal(0, run.World.ExceptionCount);
            // A button that was never pressed has no entry and reads as 0, so every round without
            // a press on More time is listed as declined.
            endings.Add(recorder.ButtonPresses.GetValueOrDefault("Bonus offer/More time") > 0 ? "more time" : "declined");
        }

        Assert.Contains("more time", endings);
        Assert.Contains("declined", endings);
    }

    [Fact]
    public void SomeRewardedAdverts_AreClosedEarly_AndPayNothing()
    {
        using var run = GameRun.OnLevel(2);
        run.World.Step();
        var screen = AdvertScreenBuilder.FindOrBuild(run.World);
        var player = new Autoplayer(run.World);
        var paid = 0;
        var closed = 0;
        const int Showings = 30;

        for (var i = 0; i < Showings; i++)
        {
            screen.Open(rewarded: true, seconds: 5f, onReward: () => paid++, onClosed: () => closed++);
            Assert.True(run.StepUntil(() =>
            {
                player.BeforeFrame();
                return !screen.IsShowing;
            }, maxSeconds: 20f), $"showing {i} was never closed");
        }

        var tally = run.World.State<AdvertTally>();
        Assert.Equal(Showings, closed);
        // Each showing either pays or is counted as closed early: with 4 of the 30 closed early,
        // paid must be 26.
        Assert.Equal(Showings - tally.RewardedClosedEarly, paid);
        // At least one early close proves the choice is made, and at most 15 of 30 keeps it the
        // lesser habit.
        Assert.InRange(tally.RewardedClosedEarly, 1, Showings / 2);
    }
}
