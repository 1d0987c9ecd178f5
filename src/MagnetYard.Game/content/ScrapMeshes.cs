using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;

namespace MagnetYard.Game.Content;

/// <summary>
/// The scrap's models, built from lathes, sweeps, extrusions and boxes and cached in the
/// shared library, so every barrel in the yard is the same mesh and draws in one batch.
/// Each model is centred on its object's origin and stays inside the collider box its
/// template gives it; the long pieces lie along y, the way the level files turn them.
/// </summary>
/// <remarks>
/// One mesh carries one colour, so the shapes have to read on their own: ridges, rims and
/// steps that catch the light differently from the faces beside them.
/// </remarks>
internal static class ScrapMeshes
{
    private static readonly MeshLibrary Library = MeshLibrary.Shared;

    /// <summary>A wire nail along x, 0.3 long: flat head at −x, point at +x.</summary>
    public static Mesh Nail() => Library.GetOrCreate("Scrap/Nail", () => new CompoundMeshBuilder()
        .Add(MeshBuilder.Cylinder(0.018f, 0.22f, 5), new Vector3(-0.01f, 0f, 0f), Along(Vector3.UnitX))
        .Add(MeshBuilder.Cylinder(0.04f, 0.016f, 8), new Vector3(-0.128f, 0f, 0f), Along(Vector3.UnitX))
        .Add(MeshBuilder.Cone(0.018f, 0.05f, 5), new Vector3(0.125f, 0f, 0f), Along(Vector3.UnitX))
        .Build("Nail")
        .WithLighter(LighterScrapMeshes.Nail));

    /// <summary>A hex bolt along x, 0.24 long: six-sided head with a washer face, threaded shank.</summary>
    public static Mesh Bolt() => Library.GetOrCreate("Scrap/Bolt", () =>
    {
        var shank = MeshBuilder.Lathe(
            "Bolt shank",
            [new(0f, -0.085f), new(0.024f, -0.085f), new(0.03f, -0.065f), new(0.025f, -0.045f), new(0.03f, -0.025f), new(0.03f, 0.085f), new(0f, 0.085f)],
            6);
        return new CompoundMeshBuilder()
            .Add(shank, new Vector3(0.035f, 0f, 0f), Along(-Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.05f, 0.05f, 6), new Vector3(-0.09f, 0f, 0f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.045f, 0.012f, 8), new Vector3(-0.06f, 0f, 0f), Along(Vector3.UnitX))
            .Build("Bolt");
    });

    /// <summary>A length of pipe 1.2 long and 0.36 across its flanges, open at both ends.</summary>
    public static Mesh Pipe() => Library.GetOrCreate("Scrap/Pipe", () => MeshBuilder.Lathe(
        "Pipe",
        [
            new(0.11f, -0.6f), new(0.18f, -0.6f), new(0.18f, -0.53f), new(0.145f, -0.5f),
            new(0.145f, 0.5f), new(0.18f, 0.53f), new(0.18f, 0.6f), new(0.11f, 0.6f), new(0.11f, -0.6f),
        ],
        10).WithLighter(LighterScrapMeshes.Pipe));

    /// <summary>
    /// A silencer along y in a 0.5 × 0.9 × 0.5 box: an oval can with a stub where the
    /// manifold bolted on, and a tail pipe that leaves the top and bends off to the side.
    /// </summary>
    public static Mesh Exhaust() => Library.GetOrCreate("Scrap/Exhaust", () =>
    {
        var can = MeshBuilder.Lathe(
            "Silencer can",
            [new(0f, -0.36f), new(0.16f, -0.36f), new(0.2f, -0.31f), new(0.2f, -0.18f), new(0.21f, -0.16f), new(0.2f, -0.14f), new(0.2f, 0.06f), new(0.16f, 0.11f), new(0f, 0.11f)],
            10);
        var tail = MeshBuilder.Sweep(
            "Tail pipe",
            [new(0.07f, 0.05f, 0f), new(0.07f, 0.22f, 0f), new(0.09f, 0.3f, 0f), new(0.12f, 0.345f, 0f), new(0.17f, 0.37f, 0f)],
            0.042f);
        var tipDirection = Vector3.Normalize(new Vector3(0.05f, 0.025f, 0f));
        return new CompoundMeshBuilder()
            .Add(can, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 0.8f))
            .Add(MeshBuilder.Cylinder(0.055f, 0.08f, 8), new Vector3(-0.05f, -0.405f, 0f))
            .Add(tail, Vector3.Zero)
            .Add(MeshBuilder.Tube(0.06f, 0.04f, 0.09f, 8), new Vector3(0.17f, 0.37f, 0f) + (tipDirection * 0.03f), Along(tipDirection))
            .Build("Exhaust")
            .WithLighter(LighterScrapMeshes.Exhaust);
    });

    /// <summary>A steel drum 1 tall and 0.8 across: rolled hoops, a chime rim at each end, a sunk lid with its bung.</summary>
    public static Mesh Barrel() => Library.GetOrCreate("Scrap/Barrel", () =>
    {
        var drum = MeshBuilder.Lathe(
            "Drum",
            [
                new(0f, -0.46f), new(0.345f, -0.46f), new(0.355f, -0.5f), new(0.385f, -0.5f), new(0.385f, -0.44f),
                new(0.39f, -0.27f), new(0.405f, -0.25f), new(0.405f, -0.2f), new(0.39f, -0.18f), new(0.395f, 0f),
                new(0.39f, 0.18f), new(0.405f, 0.2f), new(0.405f, 0.25f), new(0.39f, 0.27f),
                new(0.385f, 0.44f), new(0.385f, 0.5f), new(0.355f, 0.5f), new(0.345f, 0.46f), new(0f, 0.46f),
            ],
            12);
        return new CompoundMeshBuilder()
            .Add(drum, Vector3.Zero)
            .Add(MeshBuilder.Cylinder(0.045f, 0.05f, 6), new Vector3(0.2f, 0.47f, 0.05f))
            .Build("Barrel")
            .WithLighter(LighterScrapMeshes.Barrel);
    });

    /// <summary>
    /// An inline four in a 1 × 0.8 × 0.8 box, crank along x: sump, block, cylinder head and
    /// rocker cover with its plug leads, the exhaust manifold on the −z side, the bell housing
    /// at −x and the crank pulley with the alternator at +x.
    /// </summary>
    public static Mesh Engine() => Library.GetOrCreate("Scrap/Engine", () =>
    {
        var pulley = MeshBuilder.Lathe(
            "Crank pulley",
            [new(0f, -0.03f), new(0.15f, -0.03f), new(0.15f, -0.01f), new(0.13f, 0f), new(0.15f, 0.01f), new(0.15f, 0.03f), new(0f, 0.03f)],
            12);
        var engine = new CompoundMeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(0.72f, 0.2f, 0.46f)), new Vector3(0f, -0.3f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.8f, 0.36f, 0.56f)), new Vector3(0f, -0.02f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.76f, 0.11f, 0.5f)), new Vector3(0f, 0.215f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.66f, 0.08f, 0.32f)), new Vector3(0f, 0.31f, 0.02f))
            .Add(MeshBuilder.Cylinder(0.25f, 0.06f, 12), new Vector3(-0.43f, -0.08f, 0f), Along(Vector3.UnitX))
            .Add(pulley, new Vector3(0.44f, -0.18f, 0f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.085f, 0.14f, 10), new Vector3(0.34f, 0.14f, -0.3f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.045f, 0.05f, 8), new Vector3(0.44f, 0.14f, -0.3f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.04f, 0.62f, 8), new Vector3(0f, 0.05f, -0.35f), Along(Vector3.UnitX));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.24f + (i * 0.16f);
            engine.Add(MeshBuilder.Cylinder(0.022f, 0.06f, 6), new Vector3(x, 0.365f, 0.02f));
            engine.Add(MeshBuilder.Sweep($"Runner {i + 1}", [new(x, 0.2f, -0.24f), new(x, 0.2f, -0.3f), new(x, 0.09f, -0.35f)], 0.035f, 6), Vector3.Zero);
        }

        return engine.Build("Engine").WithLighter(LighterScrapMeshes.Engine);
    });

    /// <summary>A tyre on its wheel in a 1.1 × 0.32 × 1.1 box, axle along y: tread, rounded walls, dished rim and hub.</summary>
    public static Mesh Tyre() => Library.GetOrCreate("Scrap/Tyre", () =>
    {
        var tyre = MeshBuilder.Lathe(
            "Tyre",
            [
                new(0.54f, -0.11f), new(0.55f, -0.05f), new(0.54f, 0f), new(0.55f, 0.05f), new(0.54f, 0.11f), new(0.5f, 0.155f),
                new(0.4f, 0.16f), new(0.3f, 0.13f), new(0.27f, 0.09f), new(0.27f, -0.09f), new(0.3f, -0.13f), new(0.4f, -0.16f),
                new(0.5f, -0.155f), new(0.54f, -0.11f),
            ],
            16);
        var wheel = MeshBuilder.Lathe(
            "Wheel",
            [new(0f, -0.08f), new(0.07f, -0.08f), new(0.09f, -0.04f), new(0.28f, -0.06f), new(0.28f, 0.06f), new(0.09f, 0.04f), new(0.07f, 0.08f), new(0f, 0.08f)],
            12);
        return new CompoundMeshBuilder().Add(tyre, Vector3.Zero).Add(wheel, Vector3.Zero).Build("Tyre on wheel");
    });

    /// <summary>A bare steel wheel rim, axle along y, 0.9 across and 0.3 wide: two flanges, the well, the centre disc and its hub.</summary>
    public static Mesh Rim() => Library.GetOrCreate("Scrap/Rim", () =>
    {
        var barrel = MeshBuilder.Lathe(
            "Rim barrel",
            [
                new(0.45f, -0.15f), new(0.45f, -0.12f), new(0.41f, -0.11f), new(0.4f, -0.04f), new(0.36f, -0.02f), new(0.36f, 0.02f),
                new(0.4f, 0.04f), new(0.41f, 0.11f), new(0.45f, 0.12f), new(0.45f, 0.15f), new(0.39f, 0.14f), new(0.38f, 0.03f),
                new(0.34f, 0.01f), new(0.34f, -0.01f), new(0.38f, -0.03f), new(0.39f, -0.14f), new(0.45f, -0.15f),
            ],
            18);
        var disc = MeshBuilder.Lathe("Rim disc", [new(0f, -0.03f), new(0.08f, -0.04f), new(0.16f, -0.01f), new(0.35f, 0.01f), new(0.35f, 0.03f), new(0.16f, 0.02f), new(0.08f, 0.01f), new(0f, 0.01f)], 12);
        return new CompoundMeshBuilder()
            .Add(barrel, Vector3.Zero)
            .Add(disc, Vector3.Zero)
            .Build("Rim");
    });

    /// <summary>A safe in a 0.8 cube, door to −z: body on four feet, door panel, dial, handle and hinges.</summary>
    public static Mesh Safe() => Library.GetOrCreate("Scrap/Safe", () =>
    {
        var safe = new CompoundMeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(0.76f, 0.72f, 0.72f)), new Vector3(0f, 0.02f, 0.02f))
            .Add(MeshBuilder.Box(new Vector3(0.6f, 0.56f, 0.03f)), new Vector3(0.02f, 0.03f, -0.355f))
            .Add(MeshBuilder.Cylinder(0.08f, 0.025f, 12), new Vector3(0.1f, 0.1f, -0.38f), Along(Vector3.UnitZ))
            .Add(MeshBuilder.Box(new Vector3(0.04f, 0.16f, 0.03f)), new Vector3(-0.12f, -0.05f, -0.385f))
            .Add(MeshBuilder.Cylinder(0.025f, 0.12f, 6), new Vector3(-0.3f, 0.2f, -0.37f))
            .Add(MeshBuilder.Cylinder(0.025f, 0.12f, 6), new Vector3(-0.3f, -0.14f, -0.37f));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.3f, -0.26f), (0.3f, -0.26f), (-0.3f, 0.3f), (0.3f, 0.3f)])
        {
            safe.Add(MeshBuilder.Box(new Vector3(0.1f, 0.06f, 0.1f)), new Vector3(x, -0.37f, z));
        }

        return safe.Build("Safe");
    });

    /// <summary>An upright fridge in a 0.8 × 1.6 × 0.7 box, doors to −z: freezer door over the main door, long handles, a kick plate.</summary>
    public static Mesh Fridge() => Library.GetOrCreate("Scrap/Fridge", () => new CompoundMeshBuilder()
        .Add(MeshBuilder.Box(new Vector3(0.78f, 1.5f, 0.62f)), new Vector3(0f, 0.04f, 0.03f))
        .Add(MeshBuilder.Box(new Vector3(0.74f, 0.08f, 0.58f)), new Vector3(0f, -0.75f, 0.04f))
        .Add(MeshBuilder.Box(new Vector3(0.76f, 0.46f, 0.04f)), new Vector3(0f, 0.53f, -0.3f))
        .Add(MeshBuilder.Box(new Vector3(0.76f, 0.98f, 0.04f)), new Vector3(0f, -0.21f, -0.3f))
        .Add(MeshBuilder.Box(new Vector3(0.04f, 0.22f, 0.04f)), new Vector3(0.3f, 0.46f, -0.34f))
        .Add(MeshBuilder.Box(new Vector3(0.04f, 0.42f, 0.04f)), new Vector3(0.3f, 0.05f, -0.34f))
        .Build("Fridge"));

    /// <summary>
    /// A pickup in a 2.4 × 1.1 × 1.2 box, nose to +x: chassis, bonnet, cab with its raked
    /// windscreen, an open load bed and four wheels.
    /// </summary>
    public static Mesh Truck() => Library.GetOrCreate("Scrap/Truck", () =>
    {
        var cab = MeshBuilder.Extrude("Cab", [new(-0.38f, -0.22f), new(0.42f, -0.22f), new(0.42f, 0.12f), new(0.16f, 0.5f), new(-0.36f, 0.5f), new(-0.38f, 0.46f)], 1.08f);
        var bonnet = MeshBuilder.Extrude("Bonnet", [new(0.4f, -0.24f), new(1.18f, -0.24f), new(1.18f, 0.02f), new(1.1f, 0.1f), new(0.4f, 0.13f)], 1.04f);
        var truck = new CompoundMeshBuilder()
            .Add(MeshBuilder.Box(new Vector3(2.2f, 0.14f, 0.8f)), new Vector3(0f, -0.3f, 0f))
            .Add(cab, Vector3.Zero)
            .Add(bonnet, Vector3.Zero)
            .Add(MeshBuilder.Box(new Vector3(0.78f, 0.08f, 1.04f)), new Vector3(-0.78f, -0.2f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.78f, 0.34f, 0.06f)), new Vector3(-0.78f, -0.03f, 0.5f))
            .Add(MeshBuilder.Box(new Vector3(0.78f, 0.34f, 0.06f)), new Vector3(-0.78f, -0.03f, -0.5f))
            .Add(MeshBuilder.Box(new Vector3(0.06f, 0.34f, 1.04f)), new Vector3(-1.15f, -0.03f, 0f))
            .Add(MeshBuilder.Box(new Vector3(0.08f, 0.1f, 1.1f)), new Vector3(1.16f, -0.25f, 0f));
        var wheel = TruckWheel();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(0.75f, 0.46f), (0.75f, -0.46f), (-0.75f, 0.46f), (-0.75f, -0.46f)])
        {
            truck.Add(wheel, new Vector3(x, -0.33f, z), Along(Vector3.UnitZ));
        }

        return truck.Build("Truck");
    });

    /// <summary>
    /// A battle tank in a 2.9 × 1.3 × 1.6 box, gun to +x: two track runs with their road
    /// wheels, a hull with a sloped glacis under track guards, a turret with a hatch, and the
    /// long gun with its mantlet and muzzle brake.
    /// </summary>
    public static Mesh Tank() => Library.GetOrCreate("Scrap/Tank", () =>
    {
        var track = MeshBuilder.Extrude("Track run", [new(-1.2f, -0.38f), new(-1.04f, -0.64f), new(0.96f, -0.64f), new(1.16f, -0.36f), new(1.04f, -0.16f), new(-1.12f, -0.16f)], 0.36f);
        var hull = MeshBuilder.Extrude("Hull", [new(-1.16f, -0.4f), new(0.86f, -0.4f), new(1.16f, -0.14f), new(1.04f, 0.06f), new(-1.16f, 0.08f)], 0.96f);
        var turret = MeshBuilder.Extrude("Turret", [new(-0.72f, 0.06f), new(0.34f, 0.06f), new(0.5f, 0.22f), new(0.3f, 0.42f), new(-0.62f, 0.42f), new(-0.8f, 0.24f)], 0.92f);
        var tank = new CompoundMeshBuilder()
            .Add(hull, Vector3.Zero)
            .Add(MeshBuilder.Box(new Vector3(2.36f, 0.04f, 1.56f)), new Vector3(-0.02f, -0.14f, 0f))
            .Add(turret, new Vector3(-0.3f, 0f, 0f))
            .Add(MeshBuilder.Cylinder(0.16f, 0.06f, 10), new Vector3(-0.6f, 0.45f, 0.18f))
            .Add(MeshBuilder.Box(new Vector3(0.12f, 0.2f, 0.3f)), new Vector3(0.22f, 0.24f, 0f))
            .Add(MeshBuilder.Cylinder(0.055f, 1.12f, 8), new Vector3(0.84f, 0.24f, 0f), Along(Vector3.UnitX))
            .Add(MeshBuilder.Cylinder(0.085f, 0.14f, 8), new Vector3(1.37f, 0.24f, 0f), Along(Vector3.UnitX));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            tank.Add(track, new Vector3(0f, 0f, side * 0.6f));
            for (var i = 0; i < 5; i++)
            {
                tank.Add(MeshBuilder.Cylinder(0.14f, 0.04f, 8), new Vector3(-0.8f + (i * 0.4f), -0.46f, side * 0.79f), Along(Vector3.UnitZ));
            }
        }

        return tank.Build("Tank");
    });

    // Axle along y; the truck turns it onto z.
    private static Mesh TruckWheel() => MeshBuilder.Lathe(
        "Truck wheel",
        [new(0f, -0.07f), new(0.13f, -0.07f), new(0.2f, -0.085f), new(0.22f, -0.05f), new(0.22f, 0.05f), new(0.2f, 0.085f), new(0.13f, 0.07f), new(0f, 0.07f)],
        10);

    /// <summary>The turn that lays a part built along y onto <paramref name="axis"/>.</summary>
    private static Quaternion Along(Vector3 axis) => QuaternionUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(axis));
}
