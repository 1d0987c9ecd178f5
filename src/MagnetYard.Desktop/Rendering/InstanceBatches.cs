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
            batch.Clear();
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
        batch.Push(Matrix4x4.Transpose(m), transparent, LitShader.NeedsDetail(color, unlit));
        InstanceCount++;
    }

    /// <summary>One mesh's instances, in four lists: opaque or see-through, plain or detailed shading.</summary>
    internal sealed class Batch(EngineMesh mesh)
    {
        private readonly Matrix4x4[][] _lists = [new Matrix4x4[16], new Matrix4x4[4], new Matrix4x4[4], new Matrix4x4[4]];
        private readonly int[] _counts = new int[4];

        public EngineMesh Mesh { get; } = mesh;

        public int Count { get; private set; }

        public void Clear()
        {
            Array.Clear(_counts);
            Count = 0;
        }

        public (Matrix4x4[] Items, int Count) List(bool transparent, bool detailed)
        {
            var i = Index(transparent, detailed);
            return (_lists[i], _counts[i]);
        }

        public void Push(in Matrix4x4 m, bool transparent, bool detailed)
        {
            var i = Index(transparent, detailed);
            ref var list = ref _lists[i];
            if (_counts[i] == list.Length)
            {
                Array.Resize(ref list, list.Length * 2);
            }

            list[_counts[i]++] = m;
            Count++;
        }

        private static int Index(bool transparent, bool detailed) => (transparent ? 2 : 0) + (detailed ? 1 : 0);
    }
}
