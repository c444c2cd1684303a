/*
 * Gives tests one thread that runs queued work one item at a time, in order. Post only queues, and
 * what its callback throws is kept until Dispose; Run waits, and hands the result or exception to
 * its caller. Loop makes this object the thread's synchronization context, so an await begun there
 * resumes there by default.
 */
using System.Collections.Concurrent;

namespace Quenza.Corvel.Testing;

/// <summary>A thread that runs what is posted to it, as the engine's main thread does between frames.</summary>
public sealed class TestMainThread : SynchronizationContext, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly BlockingCollection<Action> pending = [];
    private readonly ConcurrentQueue<Exception> failures = [];
    private readonly CancellationTokenSource closing = new();
    private readonly Thread thread;

    public TestMainThread()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "Test main thread" };
        thread.Start();
        // Built on the new thread, where Loop has by then installed this context as the current
        // one.
        Runner = Run(() => new MainThreadRunner(closing.Token));
    }

    public IMainThreadRunner Runner { get; }

    public bool IsCurrent => Thread.CurrentThread == thread;

    public override void Post(SendOrPostCallback callback, object? state) => pending.Add(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    public void Run(Action action) => Run(() =>
    {
        action();
        return true;
    });

    public T Run<T>(Func<T> function)
    {
        // Queuing from the thread itself would wait for work that only this thread can run, so the
        // function runs at once, ahead of whatever is pending.
        if (IsCurrent) return function();

        var result = new TaskCompletionSource<T>();
        pending.Add(() =>
        {
            try
            {
                result.SetResult(function());
            }
            catch (Exception failure)
            {
                result.SetException(failure);
            }
        });
        // Rethrows the function's own exception, not an AggregateException. After 60 seconds the
        // wait ends in a TimeoutException, but the queued work stays queued.
        return result.Task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    /// <summary>Returns once nothing is left to run.</summary>
    public void Settle()
    {
        while (Run(() => pending.Count > 0)) Thread.Yield();
    }

    /// <summary>Stops the thread, and fails the test if posted work threw.</summary>
    public void Dispose()
    {
        closing.Cancel();
        thread.Join(Patience);
        if (!failures.IsEmpty) throw new AggregateException("Work posted to the main thread failed.", failures);
    }

    private void Loop()
    {
        SetSynchronizationContext(this);
        while (!closing.IsCancellationRequested)
        {
            try
            {
                pending.Take(closing.Token)();
            }
            catch (Exception failure)
            {
                // Cancelling makes a waiting Take throw, which is how the loop ends and no failure
                // of posted work.
                if (!closing.IsCancellationRequested) failures.Enqueue(failure);
            }
        }
    }
}
