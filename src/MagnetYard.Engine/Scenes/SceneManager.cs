namespace MagnetYard.Engine.Scenes;

/// <summary>
/// Scenes by build index. A load asked for during a frame happens at its end: every object
/// of the old scene is destroyed, except those moved to the persistent scene, then the
/// builder runs and all its objects wake together.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string Name, Action<World> Build)> _builders = [];
    private readonly List<int> _loadHistory = [];
    private SceneLoadOperation? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        ActiveScene = new Scene(-2, "Untitled");
    }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects that survive every scene load.</summary>
    public Scene Persistent { get; }

    /// <summary>Build indices in the order they were loaded.</summary>
    public IReadOnlyList<int> LoadHistory => _loadHistory;

    public int SceneCountInBuildSettings => _builders.Count;

    public bool IsLoadPending => _pending is not null;

    public void Register(int buildIndex, string name, Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(buildIndex, (name, build)))
        {
            throw new InvalidOperationException($"scene build index {buildIndex} is already registered");
        }
    }

    /// <summary>Asks for a load at the end of this frame; a later request in the same frame wins.</summary>
    public SceneLoadOperation LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");
        }

        _pending = new SceneLoadOperation(buildIndex);
        return _pending;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadScene(buildIndex);

    /// <summary>Loads a scene at once; for hosts and tests between frames.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        FlushPendingLoad();
    }

    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
        root.MoveToScene(Persistent);
    }

    /// <summary>Every scene that is loaded now: the active one and the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    internal void AdoptRoot(GameObject gameObject)
    {
        var scene = gameObject.Scene ?? ActiveScene;
        scene.AddRoot(gameObject);
        gameObject.MoveToScene(scene);
    }

    internal void FlushPendingLoad()
    {
        if (_pending is not { } operation)
        {
            return;
        }

        _pending = null;
        var (name, build) = _builders[operation.BuildIndex];
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            _world.Lifecycle.DestroyNow(root);
        }

        old.IsLoaded = false;
        ActiveScene = new Scene(operation.BuildIndex, name);
        _loadHistory.Add(operation.BuildIndex);
        _world.Lifecycle.BeginBuild();
        try
        {
            build(_world);
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"building scene {operation.BuildIndex} '{name}'");
        }
        finally
        {
            _world.Lifecycle.EndBuild();
        }

        operation.Complete();
        SceneLoaded?.Invoke(ActiveScene);
    }
}
