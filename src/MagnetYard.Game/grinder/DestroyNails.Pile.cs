using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Grinder;

// The money pile: pieces come off it when money is spent.
public sealed partial class DestroyNails
{
    /// <summary>
    /// Takes up to <paramref name="value"/> pieces off the top of the pile, starting at the last
    /// piece dropped. Each piece taken goes back to its start and is appended to the pool again,
    /// so later drops that run past the first pool reuse it.
    /// </summary>
    public void KillMoney(int value)
    {
        this.value = value;
        var manager = Manager;
        var top = manager.moneyIndex;
        for (var i = top; i >= 0 && i > top - value; i--)
        {
            if (i >= moneyList.Count)
            {
                continue;
            }

            var piece = moneyList[i];
            piece.ResetMoney();
            moneyList.Add(piece);
            manager.moneyYIndex -= 0.005f;
            manager.moneyIndex--;
        }

        spendedMoney += value;
    }

    /// <summary>Scene binding: clears the pile and the money.</summary>
    public void ResetAllMoney()
    {
        foreach (var piece in moneyList)
        {
            piece.ResetMoney();
        }

        Manager.moneyIndex = 0;
        if (UpgradeManager.Instance is { } ledger)
        {
            ledger.Money = 0f;
        }
    }

    /// <summary>Scene binding: drops ⌈<paramref name="value"/>⌉ pieces onto the pile without paying anything.</summary>
    public void AddRealMoney(float value)
    {
        var manager = Manager;
        for (var i = 1; i - 1 < value; i++)
        {
            var k = manager.moneyIndex + 1;
            manager.moneyIndex = k;
            if (manager.moneyYIndex < -0.2f)
            {
                manager.moneyYIndex += 0.005f;
            }

            if (k >= 0 && k < moneyList.Count)
            {
                moneyList[k].GameObject.SetActive(true);
            }
        }
    }

    private static GameManager Manager =>
        GameManager.Instance ?? throw new InvalidOperationException("the money pile needs the level manager of the scene");
}
