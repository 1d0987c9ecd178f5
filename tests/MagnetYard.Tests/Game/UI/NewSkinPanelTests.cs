/*
 * Seeds a store at level one with six fuel purchases, makes one more so that the new skin panel
 * opens, then taps the panel's Close child and checks that it goes away.
 */
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.UI;

public sealed class NewSkinPanelTests
{
    [Fact]
    public void TheSeventhFuelPurchaseOfLevelOne_OpensThePanel_AndItsOkButtonClosesIt()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            // Six are already counted, so the single FuelLenghtUp call below is the seventh.
            store.SetInt(StoredKeys.UpgradeCountFuel, 6);
            store.SetFloat(StoredKeys.Money, 500f);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        var ui = GameManager.Instance!.uIManager;

        UpgradeManager.Instance!.FuelLenghtUp(false);
        Assert.True(ui.newSkinPanel.ActiveSelf);

        run.Tap(ui.newSkinPanel.Transform.Find("Close")!.GameObject.GetComponent<RectTransform>()!);

        Assert.False(ui.newSkinPanel.ActiveSelf);
    }
}
