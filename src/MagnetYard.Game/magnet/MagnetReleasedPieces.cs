namespace MagnetYard.Game.Magnet;

/// <summary>
/// Pieces on their way out of the load. Those let go over the grinder or into the pipe stay
/// listed until the next release back to rest, when the shop opens, puts every one of them
/// back where it lay.
/// </summary>
internal sealed class MagnetReleasedPieces(ElectroMagnet magnet)
{
    /// <summary>Index in the magnet's clips of the sound a release of more than two mass units plays.</summary>
    public const int ReleaseClip = 4;

    // Carried pieces copied before a release walks them; their callbacks change the load.
    private readonly List<MetalObject> _walked = [];

    /// <summary>The pieces let go since the last release back to rest, in the order they went.</summary>
    public List<MetalObject> Pieces { get; private set; } = [];

    /// <summary>A copy of the load's pieces to walk, valid until the next release.</summary>
    public List<MetalObject> CopyOf(CarriedLoad load)
    {
        _walked.Clear();
        _walked.AddRange(load.Pieces);
        return _walked;
    }

    /// <summary>
    /// Ends a release: back to rest (<paramref name="isGrinder"/> false) first puts back what went
    /// earlier; then the whole load joins the list, with one release sound for more than two mass units.
    /// </summary>
    public void Keep(CarriedLoad load, bool isGrinder)
    {
        if (!isGrinder)
        {
            ResetAll();
        }

        Pieces.AddRange(load.ReleaseAll());
        if (load.Mass > 2)
        {
            magnet.PlayClip(ReleaseClip);
        }
    }

    private void ResetAll()
    {
        foreach (var o in Pieces)
        {
            if (o is not null && !o.IsDestroyed)
            {
                o.ResetObject();
            }
        }

        Pieces = [];
    }
}
