using System.Collections.Concurrent;

namespace MagnetYard.Engine.Routines;

/// <summary>
/// Synchronisation context of the game's main thread: awaited continuations are queued
/// here, from any thread, and run when the frame loop pumps it.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Post(s => { d(s); done.Set(); }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued, including continuations queued while it runs, up to a bound.</summary>
    internal void Pump(Action<Exception> onError, int maxCallbacks = 10_000)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var n = 0; n < maxCallbacks && _queue.TryDequeue(out var item); n++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
