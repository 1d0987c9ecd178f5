using MagnetYard.Game.Economy;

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
        Pile.Spend(value, TakeBack);
        spendedMoney += value;
    }

    /// <summary>Scene binding: clears the pile and the money.</summary>
    public void ResetAllMoney()
    {
        foreach (var piece in moneyList)
        {
            piece.ResetMoney();
        }

        Pile.Empty();
        if (World.Get<UpgradeManager>() is { } ledger)
        {
            ledger.Money = 0f;
        }
    }

    /// <summary>Scene binding: drops ⌈<paramref name="value"/>⌉ pieces onto the pile without paying anything.</summary>
    public void AddRealMoney(float value)
    {
        for (var i = 1; i - 1 < value; i++)
        {
            ShowPiece(Pile.AddPiece());
        }
    }

    // The pool must hold enough pieces for a level; past its end the pile simply stops growing.
    private void ShowPiece(int index)
    {
        if (index >= 0 && index < moneyList.Count)
        {
            moneyList[index].GameObject.SetActive(true);
        }
    }

    private bool TakeBack(int index)
    {
        if (index >= moneyList.Count)
        {
            return false;
        }

        var piece = moneyList[index];
        piece.ResetMoney();
        moneyList.Add(piece);
        return true;
    }
}
