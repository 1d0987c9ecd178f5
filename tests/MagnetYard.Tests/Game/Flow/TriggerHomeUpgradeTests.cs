/*
 * Starts the guided level, sets the manager's count of destroyed pieces by hand, swings the arm
 * over the grinder and reads the result from both the stored key and the prompt's object. The
 * stored key, not the trigger's justOnce flag, is what keeps a prompt from returning.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>The guided level's two prompts home, fired by the magnet over the grinder at set counts of ground pieces.</summary>
public sealed class TriggerHomeUpgradeTests
{
    /// <summary>
    /// Each limit is tested on both sides: 350 pieces are too few for the length prompt and 351
    /// enough; for the power prompt, 719 and 720.
    /// </summary>
    [Theory]
    [InlineData(true, 351, true)]
    [InlineData(true, 350, false)]
    [InlineData(false, 720, true)]
    [InlineData(false, 719, false)]
    public void MagnetOverTheGrinder_FiresItsPromptOnlyPastTheCount(bool length, int ground, bool fires)
    {
        using var run = GuidedLevel();
        var manager = GameManager.Instance!;
        manager.destroyedObjectNumber = ground;
        run.SwingOverTheGrinder();

        var key = length ? StoredKeys.HomeTut : StoredKeys.HomeTut2;
        Assert.Equal(fires ? 1 : 0, run.Store.GetInt(key));
        Assert.Equal(fires, (length ? manager.uIManager.homeTutorial : manager.uIManager.powerTutorial).ActiveSelf);
    }

    [Fact]
    public void APromptAlreadyShown_NeverFiresAgain()
    {
        using var run = GuidedLevel();
        var manager = GameManager.Instance!;
        manager.destroyedObjectNumber = 400;
        run.SwingOverTheGrinder();
        Assert.Equal(1, run.Store.GetInt(StoredKeys.HomeTut));

        // A second volume of the same kind (or this one woken again) finds the prompt stored.
        var prompt = run.World.FindObjectsOfType<TriggerHomeUpgrade>(includeInactive: true).Single(t => t.isLenghtUpgrade);
        // Clears the trigger's own memory and hides the prompt, so only the stored key can stop it
        // and a visible prompt could only be a new one.
        prompt.justOnce = false;
        prompt.GameObject.SetActive(true);
        manager.uIManager.homeTutorial.SetActive(false);
        run.SwingOverTheGrinder();

        Assert.False(manager.uIManager.homeTutorial.ActiveSelf);
    }

    private static GameRun GuidedLevel()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 1);
            store.SetInt(StoredKeys.LevelIndex, 1);
        });
        // The run begins at start-up, so the scene is checked too: the game itself must choose the
        // guided level from the stored values.
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false } && run.Scene == SceneIndices.GuidedLevel, maxSeconds: 10f));
        return run;
    }
}
