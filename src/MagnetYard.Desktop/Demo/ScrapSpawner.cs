/*
 * Spawns the demo's scrap from a routine begun in Start, so the pieces arrive over many frames
 * while the world keeps running. Each piece shares one of two meshes and gets its body from
 * DemoPhysics.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Demo;

/// <summary>Drops a few hundred pieces of box and cylinder scrap, a handful per tick.</summary>
internal sealed class ScrapSpawner : Behaviour
{
    public int Total { get; set; } = 300;

    private static readonly Color[] Palette =
    [
        new(0.62f, 0.64f, 0.68f), new(0.8f, 0.45f, 0.2f), new(0.3f, 0.55f, 0.35f), new(0.25f, 0.4f, 0.7f), new(0.75f, 0.7f, 0.3f),
    ];

    protected override void Start() => StartRoutine(Spawn());

    private IEnumerator<Wait> Spawn()
    {
        var library = MeshLibrary.Shared;
        var box = library.Box(new Vector3(0.8f, 0.5f, 0.6f));
        var cylinder = library.Cylinder(0.3f, 1.2f, 10);
        for (var i = 0; i < Total; i++)
        {
            // The order of the draws below decides what a given seed produces.
            var random = World.Random;
            var isBox = random.Value < 0.5f;
            var position = new Vector3(random.Range(-12f, 12f), random.Range(8f, 14f), random.Range(-5f, 5f));
            var piece = MeshObject.Create(World, isBox ? "Box scrap" : "Pipe scrap", isBox ? box : cylinder, position, Palette[random.RangeInclusive(0, Palette.Length - 1)]);
            piece.Transform.Rotation = random.Rotation();
            // The cylinder's box collider is its bounds: twice the 0.3 radius across, 1.2 high.
            DemoPhysics.MakeDynamic(piece, isBox ? new Vector3(0.8f, 0.5f, 0.6f) : new Vector3(0.6f, 1.2f, 0.6f));
            // Pauses after i = 5, 11, 17 and so on: 300 pieces make 50 batches, about 2.5 s.
            if (i % 6 == 5)
            {
                yield return Wait.Seconds(0.05f);
            }
        }
    }
}
