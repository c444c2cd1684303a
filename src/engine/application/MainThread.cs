using System.Collections.Concurrent;

namespace Quenza.Engine;

/// <summary>The way back to the thread that runs the frames. An <c>await</c> begun there resumes there.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Pending = new();
    private static readonly CancellationTokenSource Closing = new();
    private static int threadId;

    /// <summary>Raised on the posting thread, so that a sleeping frame loop can wake.</summary>
    public static event Action? WorkPosted;

    public static SynchronizationContext Context { get; } = new MainThreadContext();

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    public static bool HasPendingWork => !Pending.IsEmpty;

    /// <summary>Cancelled at quit: posted work no longer runs, so a worker must stop waiting for it.</summary>
    public static CancellationToken Closed => Closing.Token;

    /// <summary>Runs <paramref name="action"/> at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        Pending.Enqueue(action);
        WorkPosted?.Invoke();
    }

    internal static void Adopt()
    {
        threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal static void Close() => Closing.Cancel();

    internal static void RunPending()
    {
        // Work posted meanwhile waits for the next frame, or an action that posts itself would hang this one.
        for (var count = Pending.Count; count > 0 && Pending.TryDequeue(out var action); count--)
            Log.Guard(action);
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
