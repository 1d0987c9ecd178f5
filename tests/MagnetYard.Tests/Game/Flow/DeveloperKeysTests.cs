/*
 * Presses the two developer keys in a running level, with the switch off and on, and compares the
 * money and the stored level with the seeded 120 and level 2.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game.Flow;

public sealed class DeveloperKeysTests
{
    [Theory]
    [InlineData(false, 2, 120f)] // a player's game: neither key does anything
    [InlineData(true, 3, 9999999f)] // --dev: Space ends the level, P fills the money
    public void SpaceAndP_AnswerOnlyWithTheDeveloperSwitch(bool dev, int levelAfter, float moneyAfter)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
            store.SetFloat(StoredKeys.Money, 120f);
        }, new GameSceneOptions { DeveloperKeys = dev }, SceneIndices.Game);
        run.World.Step();

        run.World.Input.SetKeyState(Key.P, true);
        run.World.Step();
        run.World.Input.SetKeyState(Key.P, false);
        // Read before Space goes down, so nothing that happens at the level's end can alter the
        // figure.
        var money = UpgradeManager.Instance!.Money;
        run.World.Input.SetKeyState(Key.Space, true);
        // The result is not asserted, because with the switch off the wait may simply run out its
        // 180 frames.
        run.StepUntil(() => run.World.Scenes.LoadHistory.Count > 2, maxSeconds: 3f);

        Assert.Equal(moneyAfter, money);
        Assert.Equal(levelAfter, run.Store.GetInt(StoredKeys.LevelIndex));
    }
}
