namespace MagnetYard.Engine.Physics;

/// <summary>Which of the 32 layers meet: one bit per pair, kept symmetric. Every pair meets until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[32];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
    }

    public bool IsIgnored(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !Collide(layerA, layerB);
    }

    /// <summary>Unchecked: the step asks this for layers an object already holds.</summary>
    public bool Collide(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "layers run from 0 to 31");
        }
    }
}
