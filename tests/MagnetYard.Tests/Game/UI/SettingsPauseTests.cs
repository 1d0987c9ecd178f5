/*
 * Starts a GameRun directly in the game scene and toggles the settings with Escape, comparing the
 * world's clock across stepped frames. Press supplies each key stroke, and the 30 frames after it
 * let the panel finish scaling before its size is checked.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.UI;

public sealed class SettingsPauseTests
{
    [Fact]
    public void Escape_OpensTheSettingsAndHoldsTime_AndEscapeAgainClosesAndResumes()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        }, startScene: SceneIndices.Game);
        run.World.Step(5);
        var ui = GameManager.Instance!.uIManager;

        Press(run);
        run.World.Step(30);
        // Read after the panel has settled; 30 further frames must leave the clock at exactly this
        // value.
        var held = run.World.Time.Time;
        run.World.Step(30);

        Assert.True(ui.settingsOpened);
        Assert.Equal(1f, ui.settings.Transform.LocalScale.X, 3);
        Assert.Equal(held, run.World.Time.Time);

        Press(run);
        run.World.Step(30);

        Assert.False(ui.settingsOpened);
        Assert.Equal(0f, ui.settings.Transform.LocalScale.X, 3);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.World.Time.Time > held);
    }

    private static void Press(GameRun run)
    {
        // Held for one frame, then released, so the next call counts as a new stroke.
        run.World.Input.SetKeyState(Key.Escape, true);
        run.World.Step();
        run.World.Input.SetKeyState(Key.Escape, false);
    }
}
