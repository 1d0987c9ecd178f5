namespace MagnetYard.Engine.Scenes;

/// <summary>A scene load in flight; it completes at the end of the frame it was asked in.</summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Awaitable; continuations resume on the main thread.</summary>
    public Task Completion => _done.Task;

    internal void Complete()
    {
        IsDone = true;
        _done.TrySetResult();
    }
}
