/*
 * Appends its label and the hook name, such as p.Awake, to a list that defaults to the recorder's
 * own. To catch Awake in another list, set Log and Label in the AddComponent callback, which runs
 * before the hooks.
 */
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

/// <summary>Records every hook it receives, with a shared log so order across components shows.</summary>
internal sealed class HookRecorder : Behaviour
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<HookRecorder>? OnUpdate { get; set; }

    protected override void Awake() => Log.Add($"{Label}.Awake");

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start() => Log.Add($"{Label}.Start");

    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected override void Update()
    {
        Log.Add($"{Label}.Update");
        // Called after the entry is added, so a callback that throws still leaves its Update in
        // the log.
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
