namespace MagnetYard.Game.Grinder;

// The crushing machine's money stream onto the same pile.
public sealed partial class DestroyNails
{
    /// <summary>One piece of the stream: the next piece of the pool lands on the pile.</summary>
    public void PourPiece()
    {
        var fall = Flow.GameManager.Instance?.fallTransform.Transform.Position.Y ?? Transform.Position.Y;
        ShowPiece(Pile.DropPiece(fall));
    }

    /// <summary>The top moves on by one without a piece shown for it.</summary>
    public void SkipPiece() => Pile.Skip();
}
