using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// Where the magnet's head is as the player sees it: its drum (radius 1, half a unit high) read
/// from the head's own transform, and the solid things of the yard it must stay out of, read
/// from their meshes as boxes.
/// </summary>
internal static class HeadClearance
{
    public const float HeadRadius = 1f;
    public const float HeadHalfHeight = 0.25f;

    /// <summary>How deep a point may lie in a solid before it counts: rounding and a frame of chain lag.</summary>
    private const float Tolerance = 0.02f;

    private static readonly float[] Faces = [-HeadHalfHeight, HeadHalfHeight];
    private static readonly float[] Rings = [HeadRadius, HeadRadius * 0.5f];

    private static readonly string[] Solids =
    [
        "Home station", "Home mast", "Grinder", "Grinder mouth", "Hopper plate", "Hopper cheek", "Warning band", "Grinder post", "Raised zone", "Pile shelf",
    ];

    public static Transform Head(World world) =>
        world.Get<GameManager>()!.electroMagnet.Transform.Find(MagnetBuilder.HeadName) ?? throw new InvalidOperationException("the magnet has no head");

    /// <summary>The lowest point of the head's drum.</summary>
    public static float Bottom(Transform head) => Rim(head).Min(p => p.Y);

    /// <summary>The yard's solid things as world boxes, each with its name.</summary>
    public static List<(string Name, Vector3 Min, Vector3 Max)> SolidBoxes(World world)
    {
        var boxes = new List<(string, Vector3, Vector3)>();
        foreach (var filter in world.FindObjectsOfType<MeshFilter>())
        {
            if (filter.Mesh is not { } mesh || !Solids.Contains(filter.GameObject.Name))
            {
                continue;
            }

            var matrix = filter.Transform.LocalToWorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            boxes.Add((filter.GameObject.Name, min, max));
        }

        return boxes;
    }

    /// <summary>What the head is in, with the point that is in it, or null when it is clear: the floor or one of <paramref name="solids"/>.</summary>
    public static string? Intrusion(Transform head, IReadOnlyList<(string Name, Vector3 Min, Vector3 Max)> solids)
    {
        foreach (var p in Rim(head))
        {
            if (p.Y < -Tolerance)
            {
                return $"the floor at {p}";
            }

            foreach (var (name, min, max) in solids)
            {
                if (Vector3.Min(p - min, max - p) is { X: > Tolerance, Y: > Tolerance, Z: > Tolerance })
                {
                    return $"{name} at {p}";
                }
            }
        }

        return null;
    }

    // Points round the drum's two faces, at its rim and half way in, and the middle of its bottom.
    private static IEnumerable<Vector3> Rim(Transform head)
    {
        var centre = head.Position;
        var turn = head.Rotation;
        yield return centre + Vector3.Transform(new Vector3(0f, -HeadHalfHeight, 0f), turn);
        for (var k = 0; k < 24; k++)
        {
            var a = k * MathF.Tau / 24f;
            foreach (var y in Faces)
            {
                foreach (var r in Rings)
                {
                    yield return centre + Vector3.Transform(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), turn);
                }
            }
        }
    }
}
