namespace Quenza.Corvel;

/// <summary>Waits by the application's clock. Begun on the main thread, they end there, unless cancelled.</summary>
internal static class Waits
{
    public static async void After(int milliseconds, Action action, CancellationToken cancellation = default)
    {
        if (await Pause(milliseconds, cancellation)) action();
    }

    /// <summary>Asks the condition at intervals, and runs the action once it holds.</summary>
    /// <remarks>
    /// The condition is asked on the clock's thread, so it may only read. Such a wait can last as long as the game
    /// runs, and asking on the main thread would wake it, and a frame with it, at every interval to learn nothing.
    /// </remarks>
    public static void Until(Func<bool> condition, int intervalMs, Action action, CancellationToken cancellation)
    {
        var origin = SynchronizationContext.Current;
        var ended = 0;
        ITimer? asking = null;
        asking = CorvelServices.Clock.CreateTimer(_ =>
        {
            var cancelled = cancellation.IsCancellationRequested;
            if (!cancelled && !condition()) return;

            // Ticks can overlap, and the wait ends once.
            if (Interlocked.Exchange(ref ended, 1) == 1) return;
            asking!.Dispose();
            if (cancelled) return;
            if (origin is null) action();
            else origin.Post(_ => RunUnlessCancelled(action, cancellation), null);
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        // Started only once assigned, since the first tick may come at once on another thread.
        var interval = TimeSpan.FromMilliseconds(intervalMs);
        asking.Change(interval, interval);
    }

    public static async void NextTurn(Action action)
    {
        await Task.Yield();
        action();
    }

    /// <returns>False when it was cancelled.</returns>
    public static async Task<bool> Pause(int milliseconds, CancellationToken cancellation)
    {
        await Task.Delay(TimeSpan.FromMilliseconds(milliseconds), CorvelServices.Clock, cancellation)
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        return !cancellation.IsCancellationRequested;
    }

    private static void RunUnlessCancelled(Action action, CancellationToken cancellation)
    {
        if (!cancellation.IsCancellationRequested) action();
    }
}
