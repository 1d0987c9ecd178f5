using MagnetYard.Game.UI;

namespace MagnetYard.Game.Arm;

// Dressing the arm: every variant is dressed, shown or not, so an arm-length purchase swaps in
// an arm that already wears the skin.
public sealed partial class RobotArmController
{
    /// <summary>How many entries of a skin are looked through for a piece's kind.</summary>
    private const int SkinPartsRead = 7;

    /// <summary>Gives every skinnable piece the mesh and material of the skin's entry of its kind.</summary>
    public void RobotArmSkinDresser(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        foreach (var dresser in skinDressers)
        {
            foreach (var d in dresser.skinnedMeshDatas)
            {
                var parts = skin.skinPart;
                for (var i = 0; i < parts.Count && i < SkinPartsRead; i++)
                {
                    if (parts[i].skinType == d.skinType)
                    {
                        Dress(d, parts[i]);
                        break;
                    }
                }
            }
        }
    }

    private static void Dress(SkinnedMeshData d, SkinnedMeshAndMat look)
    {
        d.meshFilter.Mesh = look.mesh is null ? d.sceneMesh : SkinFit.Fitted(look.mesh, d.size * look.stretch, d.centre);
        d.meshRenderer.Material = look.material ?? d.sceneMaterial;
    }
}
