/*
 * Plays level 3 to its end and follows the change to level 4. Money is moved by hand to fix what
 * the level paid, Progress finishes the level, and the banner's texts and confetti are read before
 * the next scene's shop label.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Flow;

public sealed class LevelCompleteMomentTests
{
    [Fact]
    public void LevelEnd_NamesTheLevelAndWhatItPaid_AndTheNextShopShowsTheNextLevel()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 3);
            store.SetFloat(StoredKeys.Money, 1000f);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        var manager = GameManager.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(manager.upgradeManager);
        // Only the gains of 120 and 30 count, so the banner must say 150, although the money's net
        // change is -350.
        manager.upgradeManager.Money += 120f;
        run.World.Step();
        manager.upgradeManager.Money -= 500f; // spending does not take off what the level paid
        run.World.Step();
        manager.upgradeManager.Money += 30f;

        // Passing the level's whole object count completes it in one call.
        manager.Progress(manager.totalObjectnumber);
        run.World.Step();

        var banner = manager.uIManager.stageComplete;
        var moment = banner.GetComponent<LevelCompleteMoment>()!;
        Assert.True(banner.ActiveSelf);
        Assert.Equal("LEVEL 3 COMPLETE", moment.title.Value);
        Assert.Equal("This level paid 150$", moment.takings.Value);
        Assert.True(moment.confetti!.AliveCount > 0);

        // The next level has a new GameManager, so waiting for a different instance keeps the old
        // scene's shop from matching. Instance may be null in between, hence the null-conditional
        // access.
        Assert.True(run.StepUntil(() => GameManager.Instance != manager && GameManager.Instance?.uIManager.shopStageUIObjectsHolder.ActiveInHierarchy == true, maxSeconds: 5f));
        var label = GameManager.Instance!.uIManager.shopStageUIObjectsHolder.GetComponentInChildren<ShopLevelText>(includeInactive: true)!;
        Assert.Equal("LEVEL 4", label.text.Value);
    }
}
