namespace MagnetYard.Game.Grinder;

// The crushing machine's money stream onto the same pile.
public sealed partial class DestroyNails
{

    /// <summary>One piece of the stream: the next piece of the pool lands on the pile, while the pool has one.</summary>
    public void PourPiece()
    {
        // A long stream would run the top past the pool; the pile then just stops growing.
        if (!PoolHasRoom)
        {
            return;
        }

        var fall = World.Get<Flow.GameManager>()?.fallTransform.Transform.Position.Y ?? Transform.Position.Y;
        ShowPiece(Pile.DropPiece(fall));
    }

    /// <summary>The top moves on by one without a piece shown for it, while the pool has room.</summary>
    public void SkipPiece()
    {
        if (PoolHasRoom)
        {
            Pile.Skip();
        }
    }

    // The stream stops short of the pool's end: the last pieces stay for the grinder's own payouts.
    private bool PoolHasRoom => Pile.moneyIndex + 1 < moneyList.Count - StreamReserve;
}
