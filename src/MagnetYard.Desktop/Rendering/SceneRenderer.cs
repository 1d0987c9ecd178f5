using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using Raylib_cs;
using EngineCamera = MagnetYard.Engine.Rendering.Camera;
using EngineColor = MagnetYard.Engine.Mathematics.Color;
using EngineMesh = MagnetYard.Engine.Rendering.Mesh;

namespace MagnetYard.Desktop.Rendering;

/// <summary>Draws the world's 3D models: sky, then one instanced draw per mesh and kind.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly InstanceBatches _batches = new();

    // Particles draw as small unlit cubes in one batch of their own.
    private readonly EngineMesh _particleMesh = MeshLibrary.Shared.Box(Vector3.One);

    public int LastDrawCalls { get; private set; }

    public int LastInstances => _batches.InstanceCount;

    public void Draw(World world, int width, int height)
    {
        var registry = world.Rendering;
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(registry.SkyTop), ToRaylib(registry.SkyBottom));
        var camera = registry.MainCamera;
        if (camera is null)
        {
            return;
        }

        Collect(world);
        var light = registry.LightDirection;
        _shader.SetLight(Vector3.Normalize(new Vector3(light.X, light.Y, -light.Z)), new Vector3(0.42f));
        Raylib.BeginMode3D(ToRaylib(camera));
        Rlgl.DisableBackfaceCulling();
        LastDrawCalls = 0;
        foreach (var batch in _batches.Active)
        {
            if (batch.OpaqueCount > 0)
            {
                Raylib.DrawMeshInstanced(_meshes.Get(batch.Mesh), _shader.Material, batch.Opaque, batch.OpaqueCount);
                LastDrawCalls++;
            }
        }

        foreach (var batch in _batches.Active)
        {
            if (batch.TransparentCount > 0)
            {
                Raylib.DrawMeshInstanced(_meshes.Get(batch.Mesh), _shader.Material, batch.Transparent, batch.TransparentCount);
                LastDrawCalls++;
            }
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void Collect(World world)
    {
        _batches.Clear();
        var renderers = world.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh is not { } mesh || r.Material is not { } material)
            {
                continue;
            }

            var color = material.Color;
            _batches.Add(mesh, r.Transform.LocalToWorldMatrix, color, material.Unlit, color.A < 0.999f);
        }

        foreach (var system in world.Rendering.ParticleSystems)
        {
            foreach (ref readonly var p in system.Particles)
            {
                var m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
                _batches.Add(_particleMesh, m, p.Color, unlit: true, transparent: p.Color.A < 0.999f);
            }
        }
    }

    private static Camera3D ToRaylib(EngineCamera camera)
    {
        var t = camera.Transform;
        var p = t.Position;
        var f = t.Forward;
        var u = t.Up;
        return new Camera3D
        {
            Position = new Vector3(p.X, p.Y, -p.Z),
            Target = new Vector3(p.X + f.X, p.Y + f.Y, -(p.Z + f.Z)),
            Up = new Vector3(u.X, u.Y, -u.Z),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(MathUtil.Clamp01(c.R) * 255f), (byte)(MathUtil.Clamp01(c.G) * 255f), (byte)(MathUtil.Clamp01(c.B) * 255f), (byte)(MathUtil.Clamp01(c.A) * 255f));
}
