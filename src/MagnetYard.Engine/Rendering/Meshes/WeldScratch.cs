using System.Numerics;

namespace MagnetYard.Engine.Rendering.Meshes;

/// <summary>The working lists of <see cref="ProvokingWeld"/>, kept by a caller that welds often so a weld makes less garbage.</summary>
public sealed class WeldScratch
{
    internal List<Vector3> Positions { get; } = [];

    internal List<Vector3?> Owners { get; } = [];

    internal Dictionary<Vector3, int> ByPosition { get; } = [];
}
