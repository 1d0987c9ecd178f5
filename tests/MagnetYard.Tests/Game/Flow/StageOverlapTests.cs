using MagnetYard.Engine.Input;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>A stage that begins while the other stage's routine is still waiting.</summary>
public sealed class StageOverlapTests
{
    [Fact]
    public void PlayPressedAsTheShopOpens_LeavesTheNextMagnetStageSteerable()
    {
        using var run = StartLevelOne();
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;

        // The shop shows its buttons 410 ms in and still has 300 ms of opening to go. HOME
        // opens no panel over it, so PLAY takes the tap.
        manager.ShopStageCaller(true);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 1f));
        run.World.Step(3);
        run.Tap(ui.shopStageUIObjectsHolder.Transform.Find("Play")!.GameObject.GetComponent<RectTransform>()!);
        Assert.False(manager.onShopStage);
        run.World.Step(45);

        Assert.True(ui.joystickCanvas.ActiveInHierarchy);
        Assert.False(ui.earnedMoneyAnimation.ActiveSelf);
        var fuel = steering.magnetFuel;
        var target = steering.movedObject.Transform.Position;
        run.World.Input.SetKeyState(Key.RightArrow, true);
        run.World.Step(30);
        Assert.True(steering.magnetFuel < fuel);
        Assert.True(steering.movedObject.Transform.Position.X > target.X);
    }

    // Down on the button one frame, up the next: the interface's own hit test decides.

    private static GameRun StartLevelOne()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            store.SetInt(StoredKeys.IKTuttorial, 0);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        return run;
    }
}
