using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Diagnostics;

/// <summary>The special collectables crushed since the last level end, and the money their streams paid; one per world.</summary>
public sealed class CrushTally
{
    private readonly List<string> _crushed = [];

    public IReadOnlyList<string> Kinds => _crushed;

    public int Money { get; private set; }

    public void Crushed(DeformableObject crushed)
    {
        ArgumentNullException.ThrowIfNull(crushed);
        _crushed.Add(crushed.objectType.ToString());
        Money += crushed.PaidTicks;
    }

    /// <summary>What was crushed since the last call, which starts the next count.</summary>
    public (IReadOnlyList<string> Kinds, int Money) Take()
    {
        var taken = (Kinds: (IReadOnlyList<string>)[.. _crushed], Money);
        _crushed.Clear();
        Money = 0;
        return taken;
    }
}
