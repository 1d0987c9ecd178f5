/*
 * Plays the end of a level in the whole game, start-up scene included. EndLevel finishes all the
 * level's objects and waits for the offer; each test then answers it, or lets it lapse, and waits
 * for the next level. That level has arrived when GameManager.Instance is a different object from
 * the one held before. The reload replaces the ledger too, so money is read afresh from
 * UpgradeManager.Instance.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Economy;

/// <summary>The level end waits on its reward offer: a claim pays twice, a decline or no answer goes on without it.</summary>
public sealed class LevelEndOfferTests
{
    [Fact]
    public void AClaimedReward_IsWatched_ThenPaidNowAndAgainInTheNextLevel()
    {
        using var run = RewardGrantTests.StartedGame();
        var (manager, offer) = EndLevel(run);
        UpgradeManager.Instance!.Money = 100f;

        offer.Claim();
        run.World.Step();
        var screen = run.World.Get<AdvertScreen>()!;
        Assert.True(screen.IsShowing);
        Assert.True(run.StepUntil(() => screen.HasEnded, maxSeconds: 7f));
        // Paid, and the level already left for the start-up scene behind the advert.
        Assert.Equal(100f + manager.levelEndMoney, run.Store.GetFloat(StoredKeys.Money));
        screen.CloseButton();

        Assert.True(run.StepUntil(() => GameManager.Instance is { } next && next != manager, maxSeconds: 5f));
        run.World.Step(5);
        // One share was saved before the reload and the second is added by the new level, so a
        // levelEndMoney of 200 would end at 500.
        Assert.Equal(100f + (2 * manager.levelEndMoney), UpgradeManager.Instance!.Money);
        Assert.Equal(3, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADeclineOrNoAnswer_GoesOnToTheNextLevelWithoutTheReward(bool decline)
    {
        using var run = RewardGrantTests.StartedGame();
        var (manager, offer) = EndLevel(run);
        UpgradeManager.Instance!.Money = 100f;
        if (decline)
        {
            offer.Decline();
        }
        else
        {
            // One second before the time limit the offer must still be open. The wait below then
            // covers that last second and the reload.
            run.World.StepSeconds(LevelEndOffer.OfferSeconds - 1f);
            Assert.True(offer.IsOpen);
        }

        Assert.True(run.StepUntil(() => GameManager.Instance is { } next && next != manager, maxSeconds: 5f));
        run.World.Step(5);
        Assert.Equal(100f, UpgradeManager.Instance!.Money);
        // No stored key means that no second payment is waiting for a later start.
        Assert.False(run.Store.HasKey(StoredKeys.LevelEndRewardedMoney));
    }

    [Fact]
    public void WithNoAdvertToShow_NoOfferHoldsTheLevelEnd()
    {
        using var run = RewardGrantTests.StartedGame(AdvertMode.NoFill);
        var manager = GameManager.Instance!;

        manager.Progress(manager.totalObjectnumber);

        Assert.True(run.StepUntil(() => GameManager.Instance is { } next && next != manager, maxSeconds: 2f));
        // Both an offer object that was never created and one that stayed closed pass here.
        Assert.False(run.World.Get<LevelEndOffer>()?.IsOpen ?? false);
    }

    /// <summary>
    /// Needs a game whose adverts can be filled, since otherwise no offer opens and the wait below
    /// fails.
    /// </summary>
    private static (GameManager Manager, LevelEndOffer Offer) EndLevel(GameRun run)
    {
        var manager = GameManager.Instance!;
        manager.Progress(manager.totalObjectnumber);
        var offer = run.World.Get<LevelEndOffer>()!;
        Assert.True(run.StepUntil(() => offer.IsOpen, maxSeconds: 2f));
        Assert.True(manager.uIManager.levelEndRewardedPopup.ActiveSelf);
        return (manager, offer);
    }
}
