using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// What one benchmark playthrough measured: per-frame times, and the counts of what the world
/// held, averaged over the run. Walking the hierarchy for the object count is not cheap, so
/// that is sampled once a game second, outside the timed part of the frame.
/// </summary>
internal sealed class GameFigures
{
    private const int ObjectSampleInterval = 60;

    private readonly List<double> _frame = [];
    private readonly List<double> _physics = [];
    private readonly List<double> _logic = [];
    private readonly List<double> _render = [];
    private readonly Stack<Transform> _walk = new();
    private long _colliders;
    private long _bodies;
    private long _awake;
    private long _objects;
    private long _activeObjects;
    private int _objectSamples;
    private long _drawCalls;
    private int _shopFrames;

    public int Frames => _frame.Count;

    /// <summary>What the frames allocated: steady frames and scene loads apart.</summary>
    public AllocationFigures Allocations { get; } = new();

    public int PeakAwake { get; private set; }

    public Stats Frame => Stats.Of(_frame);

    public Stats Physics => Stats.Of(_physics);

    /// <summary>The frame less its physics: behaviours, routines, tweens, the interface and the callbacks.</summary>
    public Stats Logic => Stats.Of(_logic);

    public Stats Render => Stats.Of(_render);

    public double MeanColliders => Mean(_colliders, Frames);

    public double MeanBodies => Mean(_bodies, Frames);

    public double MeanAwake => Mean(_awake, Frames);

    public double MeanObjects => Mean(_objects, _objectSamples);

    public double MeanActiveObjects => Mean(_activeObjects, _objectSamples);

    public double MeanDrawCalls => Mean(_drawCalls, _render.Count);

    /// <summary>Share of the frames that ended with the shop screen up, from 0 to 1.</summary>
    public double ShopShare => Mean(_shopFrames, Frames);

    /// <summary>Records a stepped frame and what the world holds after it.</summary>
    public void AddFrame(World world, double frameMs, double physicsMs, bool shopOpen)
    {
        ArgumentNullException.ThrowIfNull(world);
        _shopFrames += shopOpen ? 1 : 0;
        _frame.Add(frameMs);
        _physics.Add(physicsMs);
        _logic.Add(Math.Max(0.0, frameMs - physicsMs));
        _colliders += world.Physics.ColliderCount;
        _bodies += world.Physics.RigidbodyCount;
        var awake = world.Physics.AwakeBodyCount;
        _awake += awake;
        PeakAwake = Math.Max(PeakAwake, awake);
        if (Frames % ObjectSampleInterval == 1)
        {
            CountObjects(world);
        }
    }

    public void AddRender(double ms, int drawCalls)
    {
        _render.Add(ms);
        _drawCalls += drawCalls;
    }

    private static double Mean(long sum, int count) => count == 0 ? double.NaN : (double)sum / count;

    private void CountObjects(World world)
    {
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                _walk.Push(root.Transform);
            }
        }

        while (_walk.Count > 0)
        {
            var t = _walk.Pop();
            _objects++;
            if (t.GameObject.ActiveInHierarchy)
            {
                _activeObjects++;
            }

            for (var i = 0; i < t.ChildCount; i++)
            {
                _walk.Push(t.GetChild(i));
            }
        }

        _objectSamples++;
    }
}
