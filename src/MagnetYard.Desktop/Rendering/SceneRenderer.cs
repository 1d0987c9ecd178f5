using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using Raylib_cs;
using EngineColor = MagnetYard.Engine.Mathematics.Color;
using EngineMesh = MagnetYard.Engine.Rendering.Mesh;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D models: one instanced draw per mesh and kind, the sky behind them, then the
/// particles: blended ones, then the glowing ones added onto the frame. Each particle kind
/// (dot or streak, blended or added) is one draw, however many systems there are.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly InstanceBatches _batches = new();
    private readonly InstanceBatches _blendedParticles = new();
    private readonly InstanceBatches _addedParticles = new();
    private readonly StepPoses _poses = new();
    private readonly SkyBackdrop _sky = new();
    private readonly DetailLevels _detail = new();
    private readonly EngineMesh _boxMesh = MeshBuilder.Box(Vector3.One);

    // Dots are small balls; streaks are unit boxes stretched along their segment. Both are
    // meshes of their own, so they never share a batch with the scene's boxes.
    private readonly EngineMesh _dotMesh = MeshBuilder.Sphere(0.5f, 6, 4);
    private readonly EngineMesh _streakMesh = MeshBuilder.Box(Vector3.One);

    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// For the benchmark's yardstick: every model drawn as a plain box of its bounds, so the
    /// frame costs what its objects would as boxes.
    /// </summary>
    public bool DrawAsBoxes { get; set; }

    public int LastInstances => _batches.InstanceCount + _blendedParticles.InstanceCount + _addedParticles.InstanceCount;

    /// <summary>
    /// Draws the frame, <paramref name="width"/> by <paramref name="height"/>, into the top of the
    /// current target, which is <paramref name="target"/> pixels: taller when the banner strip
    /// sits below the frame in the same back buffer.
    /// </summary>
    public void Draw(World world, int width, int height, Vector2 target)
    {
        var targetHeight = (int)target.Y;
        var registry = world.Rendering;
        var camera = registry.MainCamera;
        if (camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(registry.SkyTop), ToRaylib(registry.SkyBottom));
            return;
        }

        _poses.Attach(world);
        _detail.Begin(camera, height);
        Collect(world);
        var light = registry.LightDirection;
        _shader.SetLight(Vector3.Normalize(Handedness.ToRaylib(light)), new Vector3(0.42f));
        var lens = Handedness.ToRaylib(camera);
        Raylib.BeginMode3D(lens);
        FitToFrame(lens, width, height, targetHeight);
        LastDrawCalls = 0;
        DrawOpaque(_batches);

        // After the opaque scene, so the depth test leaves out every sky pixel the yard covers.
        _sky.Draw(registry.SkyTop, registry.SkyBottom);
        DrawTransparent(_batches);

        // Particles test against the scene's depth but write none, so they never cut each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawOpaque(_blendedParticles);
        DrawTransparent(_blendedParticles);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawOpaque(_addedParticles);
        DrawTransparent(_addedParticles);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();

        // The target's own size, not the library's idea of the framebuffer: that one is left at the
        // frame texture's size by the last drawing into it, and would squeeze the interface into
        // the bottom of a window drawn directly, below where the mouse finds its buttons.
        Rlgl.Viewport(0, 0, (int)target.X, targetHeight);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        _sky.Dispose();
    }

    private void DrawOpaque(InstanceBatches batches) => DrawAll(batches, transparent: false);

    private void DrawTransparent(InstanceBatches batches) => DrawAll(batches, transparent: true);

    private void DrawAll(InstanceBatches batches, bool transparent)
    {
        var active = batches.Active;
        for (var i = 0; i < active.Count; i++)
        {
            DrawList(active[i], transparent, detailed: false);
            DrawList(active[i], transparent, detailed: true);
        }
    }

    private void DrawList(InstanceBatches.Batch batch, bool transparent, bool detailed)
    {
        var (items, count) = batch.List(transparent, detailed);
        if (count > 0)
        {
            var (mesh, flat) = _meshes.Get(batch.Mesh);
            Raylib.DrawMeshInstanced(mesh, _shader.For(detailed, flat), items, count);
            LastDrawCalls++;
        }
    }

    private void Collect(World world)
    {
        _batches.Clear();
        _blendedParticles.Clear();
        _addedParticles.Clear();
        var renderers = world.Rendering.Renderers;
        var blend = world.Time.StepInterpolation;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh is not { } mesh || r.Material is not { } material)
            {
                continue;
            }

            var color = material.Color;
            var drawn = _poses.Drawn(r, blend);
            if (DrawAsBoxes)
            {
                var box = Matrix4x4.CreateScale(Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(1e-3f))) * Matrix4x4.CreateTranslation((mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
                _batches.Add(_boxMesh, box * drawn, color, material.Unlit, color.A < 0.999f);
                continue;
            }

            _batches.Add(_detail.Choose(mesh, drawn), drawn, color, material.Unlit, color.A < 0.999f);
        }

        var systems = world.Rendering.ParticleSystems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || CanvasParticles.AnchorOf(system) is not null)
            {
                continue;
            }

            var batches = system.Additive ? _addedParticles : _blendedParticles;
            foreach (ref readonly var p in system.Particles)
            {
                var length = p.Streak.Length();
                if (length > 1e-4f)
                {
                    batches.Add(_streakMesh, StreakMatrix(p.Position, p.Streak / length, length, p.Size), p.Color, unlit: true, transparent: p.Color.A < 0.999f);
                }
                else
                {
                    var m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
                    batches.Add(_dotMesh, m, p.Color, unlit: true, transparent: p.Color.A < 0.999f);
                }
            }
        }
    }

    /// <summary>
    /// raylib's 3D mode takes its aspect from the whole target, so with the strip below the frame
    /// the picture would be squashed: the lens and the viewport are set to the frame alone.
    /// </summary>
    private static void FitToFrame(Camera3D lens, int width, int height, int targetHeight)
    {
        Rlgl.Viewport(0, targetHeight - height, width, height);
        var aspect = (double)width / height;
        var near = Rlgl.GetCullDistanceNear();
        var far = Rlgl.GetCullDistanceFar();
        var top = lens.FovY * 0.5;
        Rlgl.SetMatrixProjection(lens.Projection == CameraProjection.Orthographic
            ? Raymath.MatrixOrtho(-top * aspect, top * aspect, -top, top, near, far)
            : Raymath.MatrixPerspective(lens.FovY * (Math.PI / 180.0), aspect, near, far));
    }

    // A unit box stood along the streak: its y axis the streak, x and z the thickness.
    private static Matrix4x4 StreakMatrix(Vector3 centre, Vector3 along, float length, float thickness)
    {
        var helper = MathF.Abs(along.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(along, helper));
        var depth = Vector3.Cross(side, along);
        side *= thickness;
        depth *= thickness;
        var up = along * length;
        return new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            depth.X, depth.Y, depth.Z, 0f,
            centre.X, centre.Y, centre.Z, 1f);
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(MathUtil.Clamp01(c.R) * 255f), (byte)(MathUtil.Clamp01(c.G) * 255f), (byte)(MathUtil.Clamp01(c.B) * 255f), (byte)(MathUtil.Clamp01(c.A) * 255f));
}
