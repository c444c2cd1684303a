using Quenza.Engine;

namespace Quenza.Corvel;

/// <summary>Runs actions on the thread that made it, through that thread's synchronisation context.</summary>
/// <param name="closed">Cancelled when that thread stops taking work, which releases every waiting worker.</param>
public sealed class MainThreadRunner(CancellationToken closed) : IMainThreadRunner
{
    private readonly SynchronizationContext? context = SynchronizationContext.Current;
    private readonly Thread mainThread = Thread.CurrentThread;

    public void RunInMainThread(Action action)
    {
        if (context is null || Thread.CurrentThread == mainThread)
        {
            Log.Guard(action);
            return;
        }

        if (closed.IsCancellationRequested) return;

        // A task rather than an event, because the thread pool makes up for a thread that waits on a task.
        var done = new TaskCompletionSource();
        using var release = closed.Register(() => done.TrySetResult());
        context.Post(_ =>
        {
            Log.Guard(action);
            done.TrySetResult();
        }, null);
        done.Task.Wait();
    }
}
