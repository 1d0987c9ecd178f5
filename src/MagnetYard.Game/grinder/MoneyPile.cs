namespace MagnetYard.Game.Grinder;

/// <summary>
/// The pile of money pieces under the grinder's fall point: which piece is on top and how
/// high the ground is that the next piece falls to. Only its own operations change it; the
/// grinder drops and spends pieces, the level manager keeps the ground under the fall point.
/// </summary>
public sealed class MoneyPile
{
    /// <summary>How much one piece raises (or, taken off, lowers) the pile's ground.</summary>
    public const float PieceHeight = 0.005f;

    /// <summary>Dropped pieces stop raising the ground this far below the fall point.</summary>
    public const float RiseLimit = 1.5f;

    /// <summary>Pieces added without pay raise the ground themselves, up to this world height.</summary>
    public const float AddedPieceCeiling = -0.2f;

    /// <summary>Index of the last piece dropped; the first drop shows piece 1, spending can take it down to −1.</summary>
    public int moneyIndex { get; private set; }

    /// <summary>World height of the ground the next piece falls to.</summary>
    public float moneyYIndex { get; private set; }

    /// <summary>How far the ground lies below the fall point; it shrinks as the pile grows.</summary>
    public float moneyYIncreaseAmount { get; private set; }

    /// <summary>Level start: the ground lies <paramref name="depth"/> below the fall point again.</summary>
    public void ResetFloor(float depth) => moneyYIncreaseAmount = depth;

    /// <summary>Every frame: the ground follows the fall point at the pile's current depth.</summary>
    public void FollowFallPoint(float fallPointY) => moneyYIndex = fallPointY - moneyYIncreaseAmount;

    /// <summary>A paid piece dropped: the next piece is on top, and the pile grows until it nears the fall point.</summary>
    /// <returns>The index of the piece to show.</returns>
    public int DropPiece(float fallPointY)
    {
        moneyIndex++;
        if (moneyYIndex < fallPointY - RiseLimit)
        {
            moneyYIncreaseAmount -= PieceHeight;
        }

        return moneyIndex;
    }

    /// <summary>A piece added without pay: it raises the ground directly rather than the depth.</summary>
    /// <returns>The index of the piece to show.</returns>
    public int AddPiece()
    {
        moneyIndex++;
        if (moneyYIndex < AddedPieceCeiling)
        {
            moneyYIndex += PieceHeight;
        }

        return moneyIndex;
    }

    /// <summary>
    /// Money spent: up to <paramref name="count"/> pieces come off the top, down to piece 0 at most.
    /// <paramref name="takeBack"/> puts piece i back in the pool and says whether there was one;
    /// a slot past the pool's end holds none, so the pile keeps its top and height for it.
    /// </summary>
    public void Spend(int count, Func<int, bool> takeBack)
    {
        var top = moneyIndex;
        for (var i = top; i >= 0 && i > top - count; i--)
        {
            if (takeBack(i))
            {
                moneyYIndex -= PieceHeight;
                moneyIndex--;
            }
        }
    }

    /// <summary>The top moves on by one and no piece is shown for the slot passed over.</summary>
    public void Skip() => moneyIndex++;

    /// <summary>Every piece is back in the pool: the next drop shows piece 1 again.</summary>
    public void Empty() => moneyIndex = 0;
}
