using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Stretches a skin's unit mesh over the room a piece's scene mesh took, so one skin fits
/// every arm length. Each fitted size is built once and shared, like every other mesh.
/// </summary>
public static class SkinFit
{
    public static Mesh Fitted(Mesh unit, Vector3 size, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var key = string.Create(CultureInfo.InvariantCulture, $"Skin/{unit.Name}/{size.X:R},{size.Y:R},{size.Z:R}/{centre.X:R},{centre.Y:R},{centre.Z:R}");
        return MeshLibrary.Shared.GetOrCreate(key, () => new CompoundMeshBuilder().Add(unit, centre, Quaternion.Identity, size).Build(key));
    }
}
