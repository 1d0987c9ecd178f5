using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// Marks which piece of the built arm is which part kind, so a skin can dress it: the home
/// station, each variant's joints and segments (first, middle, last) and the magnet's body.
/// </summary>
internal static class ArmSkinRig
{
    public const string Knuckle = "Knuckle";
    public const string Segment = "Segment";

    public static List<SkinDresser> Rig(IEnumerable<GameObject> variants, GameObject station, GameObject magnet)
    {
        // The magnet's body is its head, which hangs over the magnet's point.
        var body = magnet.Transform.Find(MagnetBuilder.HeadName)?.GameObject ?? magnet;
        var dressers = new List<SkinDresser> { Single(station, SkinType.magnetBase), Single(body, SkinType.magnetMain) };
        foreach (var variant in variants)
        {
            var dresser = variant.AddComponent<SkinDresser>();
            var segments = new List<(MeshFilter, MeshRenderer)>();
            Walk(variant.Transform, dresser, segments);
            for (var i = 0; i < segments.Count; i++)
            {
                var kind = i == 0 ? SkinType.magnetStart : i == segments.Count - 1 ? SkinType.magnetEndMesh : SkinType.magnetMiddle;
                dresser.skinnedMeshDatas.Add(SkinnedMeshData.Of(kind, segments[i].Item1, segments[i].Item2));
            }

            dressers.Add(dresser);
        }

        return dressers;
    }

    private static SkinDresser Single(GameObject piece, SkinType kind)
    {
        var dresser = piece.AddComponent<SkinDresser>();
        if (piece.GetComponent<MeshFilter>() is { } filter && piece.GetComponent<MeshRenderer>() is { } renderer)
        {
            dresser.skinnedMeshDatas.Add(SkinnedMeshData.Of(kind, filter, renderer));
        }

        return dresser;
    }

    // Depth first in child order, which is the chain's order from the base to the tip.
    private static void Walk(Transform node, SkinDresser dresser, List<(MeshFilter, MeshRenderer)> segments)
    {
        foreach (var child in node.Children)
        {
            var go = child.GameObject;
            if (go.GetComponent<MeshFilter>() is { } filter && go.GetComponent<MeshRenderer>() is { } renderer)
            {
                if (go.Name == Knuckle)
                {
                    dresser.skinnedMeshDatas.Add(SkinnedMeshData.Of(SkinType.magnetConnect, filter, renderer));
                }
                else if (go.Name == Segment)
                {
                    segments.Add((filter, renderer));
                }
            }

            Walk(child, dresser, segments);
        }
    }
}
