/*
 * Plays the game scene frame by frame and checks that arm, joystick and camera change together
 * when the game enters and leaves the shop stage. StartLevelOne prepares the stored progress and
 * lets the scene settle; the tests then drive it by keys, a button click or a direct call. Stage
 * changes take several frames, so the tests step the world until a condition holds or for a set
 * number of frames before they read the result. Each test owns its GameRun and disposes it.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>The stage changes the arm drives or follows, in the whole game scene.</summary>
public sealed class ArmStageTests
{
    [Fact]
    public void FuelOut_LeadsToTheShopWithTheArmParkedAndTheTankFull()
    {
        using var run = StartLevelOne();
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        var camera = run.World.FindObjectOfType<CameraControl>()!;
        steering.TuttorialOn = false;
        // Nearly empty, so that the tank runs out well within the three seconds allowed below.
        steering.magnetFuel = 0.1f;

        run.World.Input.SetKeyState(Key.RightArrow, true);
        var manager = GameManager.Instance!;
        // Waits for the shop's UI as well as the flag, because the flag alone does not show that
        // the shop can be seen.
        Assert.True(run.StepUntil(() => manager.onShopStage && manager.uIManager.shopStageUIObjectsHolder.ActiveSelf, maxSeconds: 3f));
        // The key is let go so that held input cannot move the arm while the parked pose is
        // checked.
        run.World.Input.SetKeyState(Key.RightArrow, false);
        run.World.Step(10);

        // The counter is static, so this expects it to have started from zero in this run.
        Assert.Equal(1, IKJoysticController.outFuelCounter);
        Assert.True(steering.isShopStage);
        Assert.False(steering._joyStick.Enabled);
        Assert.Equal(steering.magnetFuelCapacity, steering.magnetFuel);
        Assert.True(camera.isAnimated);
        Assert.False(arm.currentFABRIKCollision!.Enabled);
        // Parked means the target object is exactly back at its start position, with the solver
        // switched off.
        Assert.Equal(arm.targetStartPos, arm.robotArmTargetObj.Transform.Position);
    }

    [Fact]
    public void PlayButton_LeadsToTheMagnetStageWithTheStickLive()
    {
        using var run = StartLevelOne();
        var manager = GameManager.Instance!;
        var shop = manager.ShopStageCaller(false);
        // The task is polled instead of awaited because only stepping the world moves the game on.
        // A failed task never completes successfully, so it ends here as a timeout.
        Assert.True(run.StepUntil(() => shop.IsCompletedSuccessfully, maxSeconds: 2f));
        run.World.Step(30);
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        // Single throws unless exactly one button has this name, so a renamed or doubled button
        // fails the test here.
        var play = manager.uIManager.shopStageUIObjectsHolder.GetComponentsInChildren<Button>().Single(b => b.Name == "Play");

        Assert.True(play.Click());
        run.World.Step(20);

        Assert.False(manager.onShopStage);
        Assert.False(steering.isShopStage);
        Assert.True(steering._joyStick.Enabled);
        Assert.False(run.World.FindObjectOfType<CameraControl>()!.isAnimated);
        Assert.True(arm.currentFABRIKCollision!.Enabled);

        var before = arm.robotArmTargetObj.Transform.Position;
        run.World.Input.SetKeyState(Key.UpArrow, true);
        run.World.Step(10);
        // An enabled stick is not enough proof; the arm's target has to rise when the key is held.
        Assert.True(arm.robotArmTargetObj.Transform.Position.Y > before.Y);
    }

    [Fact]
    public void FreshInstall_StoresTheArmLevelAndCountsTheBuild()
    {
        using var run = StartLevelOne();

        // The fallback of -1 tells a stored level 0 from a key that was never written.
        Assert.Equal(0, run.Store.GetInt(StoredKeys.ArmLenght, -1));
        Assert.Equal(1, run.Store.GetInt(StoredKeys.ArmRebuildCounter));
        Assert.Equal(5.8f, run.World.FindObjectOfType<IKJoysticController>()!.armLenght);
    }

    private static GameRun StartLevelOne()
    {
        var run = new GameRun(store =>
        {
            // Written before the scene starts, so the game reads these values as saved progress.
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        return run;
    }
}
