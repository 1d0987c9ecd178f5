using System.Numerics;
using EngineMesh = MagnetYard.Engine.Rendering.Mesh;
using EngineColor = MagnetYard.Engine.Mathematics.Color;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Instance matrices grouped by mesh, rebuilt every frame without allocating once the
/// arrays have grown to the scene's size. Each matrix is already in raylib's world and layout.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly Dictionary<EngineMesh, Batch> _batches = [];
    private readonly List<Batch> _active = [];

    // Runs of the same mesh are the rule (a heap of one kind), so the last batch is tried first.
    private Batch? _recent;

    public IReadOnlyList<Batch> Active => _active;

    public int InstanceCount { get; private set; }

    public void Clear()
    {
        foreach (var batch in _active)
        {
            batch.Count = 0;
        }

        _active.Clear();
        InstanceCount = 0;
    }

    /// <summary>Adds one instance: a world matrix in the game's convention and its colour.</summary>
    public void Add(EngineMesh mesh, in Matrix4x4 world, EngineColor color, bool unlit, bool transparent)
    {
        var batch = _recent;
        if ((batch is null || batch.Mesh != mesh) && !_batches.TryGetValue(mesh, out batch))
        {
            batch = new Batch(mesh);
            _batches[mesh] = batch;
        }

        if (batch.Count == 0)
        {
            _active.Add(batch);
        }

        _recent = batch;

        // Into raylib's world, then the colour in the spare column; the transpose puts it in
        // the row the shader reads.
        var m = Handedness.ToRaylib(world);
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A + (unlit ? 2f : 0f);
        batch.Push(Matrix4x4.Transpose(m), transparent);
        InstanceCount++;
    }

    internal sealed class Batch(EngineMesh mesh)
    {
        public EngineMesh Mesh { get; } = mesh;

        public Matrix4x4[] Opaque = new Matrix4x4[16];

        public Matrix4x4[] Transparent = new Matrix4x4[4];

        public int OpaqueCount;

        public int TransparentCount;

        public int Count
        {
            get => OpaqueCount + TransparentCount;
            set => OpaqueCount = TransparentCount = value;
        }

        public void Push(in Matrix4x4 m, bool transparent)
        {
            if (transparent)
            {
                Append(ref Transparent, ref TransparentCount, m);
            }
            else
            {
                Append(ref Opaque, ref OpaqueCount, m);
            }
        }

        private static void Append(ref Matrix4x4[] array, ref int count, in Matrix4x4 m)
        {
            if (count == array.Length)
            {
                Array.Resize(ref array, array.Length * 2);
            }

            array[count++] = m;
        }
    }
}
