/*
 * Plays the first stage in a full game run and follows the "Drop here" caption through its states.
 * The test writes the manager's counters directly instead of carrying and grinding scrap, and
 * steps the world after each change so the caption can react before its text is read.
 */
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

public sealed class FirstStagePromptTests
{
    [Fact]
    public void FirstStage_ShowsTheHandWithItsCaption_AndTheArrowTurnedToTheGrinderSaysDropHereUntilALoadIsGround()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        run.World.Step(10);
        var manager = GameManager.Instance!;
        var hand = manager.uIManager.tutHand;

        Assert.True(hand.ActiveInHierarchy);
        Assert.Contains(hand.GetComponentsInChildren<Text>(), t => t.Value == "Drag to move the arm");

        var caption = run.World.FindObjectOfType<DropHereCaption>()!;
        Assert.Equal(string.Empty, caption.text.Value);

        // Something on the magnet already marks the grinder, before the arrow turns to it.
        manager.electroMagnet.activeObjectCount = 3;
        run.World.Step(2);
        Assert.Equal("Drop here", caption.text.Value);
        // Without a load the caption clears again, so what appears after ChangeTarget below comes
        // from the arrow alone.
        manager.electroMagnet.activeObjectCount = 0;
        run.World.Step(2);
        Assert.Equal(string.Empty, caption.text.Value);

        manager.arrowRot!.ChangeTarget();
        run.World.Step(2);
        Assert.Equal("Drop here", caption.text.Value);

        manager.destroyedObjectNumber++;
        run.World.Step(2);
        Assert.Equal(string.Empty, caption.text.Value);
        // Setting the count back to zero must not bring the caption back: one ground object ends
        // the prompt for good, even though the arrow has not been turned again.
        manager.destroyedObjectNumber = 0;
        run.World.Step(2);
        Assert.Equal(string.Empty, caption.text.Value);
    }
}
