/*
 * Checks the prompts that depend on how many pieces have been ground. Each test opens the guided
 * level through GuidedLevel, writes destroyedObjectNumber directly instead of grinding pieces,
 * steps some frames, then reads the stored flags and the interface objects.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>The hints the level manager raises by itself on the guided level as the yard empties.</summary>
public sealed class GuidedPromptsTests
{
    /// <summary>
    /// The two rows sit on either side of the limit: 250 leaves the text up, 251 retires it.
    /// </summary>
    [Theory]
    [InlineData(251, true)]
    [InlineData(250, false)]
    public void PullNailsText_RetiresOnlyPastItsCount(int ground, bool retires)
    {
        using var run = GuidedLevel();
        var manager = GameManager.Instance!;
        manager.uIManager.pullNailsText.SetActive(true);
        manager.destroyedObjectNumber = ground;
        // The condition is never true, so this just steps 6 frames.
        run.StepUntil(() => false, maxSeconds: 0.1f);

        Assert.Equal(retires ? 1 : 0, run.Store.GetInt(StoredKeys.NailControl));
        Assert.Equal(!retires, manager.uIManager.pullNailsText.ActiveSelf);
    }

    /// <summary>
    /// The last row is past the count but already marked as asked, so no prompt may appear.
    /// </summary>
    [Theory]
    [InlineData(561, 0, true)]
    [InlineData(560, 0, false)]
    [InlineData(561, 1, false)]
    public void SizeUpgrade_IsAskedForOncePastItsCount(int ground, int alreadyAsked, bool asks)
    {
        using var run = GuidedLevel();
        var manager = GameManager.Instance!;
        run.Store.SetInt(StoredKeys.JustOnceForSizeUpgrade, alreadyAsked);
        manager.destroyedObjectNumber = ground;
        run.StepUntil(() => false, maxSeconds: 0.1f);

        Assert.Equal(asks, manager.upgradeHand);
        Assert.Equal(asks, manager.uIManager.sizeTutorial.ActiveSelf);
        Assert.Equal(asks, manager.uIManager.homeButtonExclamation.ActiveSelf);
        // The flag ends at 1 if the prompt came now or was stored before; only the 560 row leaves
        // it at 0.
        Assert.Equal(asks || alreadyAsked == 1 ? 1 : 0, run.Store.GetInt(StoredKeys.JustOnceForSizeUpgrade));
    }

    [Fact]
    public void UpgradeHand_ShowsFiveSecondsAfterTheSizeUpgradeWasAskedFor()
    {
        using var run = GuidedLevel();
        var manager = GameManager.Instance!;
        manager.destroyedObjectNumber = 561;
        Assert.True(run.StepUntil(() => manager.upgradeHand, maxSeconds: 1f));

        // The two waits bracket the delay: the hand is still hidden after 4.5 s and must show
        // within one second more.
        run.StepUntil(() => false, maxSeconds: 4.5f);
        Assert.False(manager.uIManager.upgradeHand.ActiveSelf);
        Assert.True(run.StepUntil(() => manager.uIManager.upgradeHand.ActiveSelf, maxSeconds: 1f));
        Assert.True(manager.timerForHand > 5f);
    }

    // The guided level's scene, a moment into the magnet stage that opens it.
    private static GameRun GuidedLevel()
    {
        // Bucket 1, level 1 opens directly in its own scene, then 30 frames pass. The caller owns
        // the run and must dispose it.
        var run = GameRun.OnLevel(1, bucket: 1);
        run.StepUntil(() => false, maxSeconds: 0.5f);
        return run;
    }
}
