namespace Quenza.Corvel;

/// <summary>Waits by the application's clock. Begun on the main thread, they end there, unless cancelled.</summary>
internal static class Waits
{
    public static async void After(int milliseconds, Action action, CancellationToken cancellation = default)
    {
        if (await Pause(milliseconds, cancellation)) action();
    }

    /// <summary>Asks the condition at intervals, and runs the action once it holds.</summary>
    public static async void Until(Func<bool> condition, int intervalMs, Action action, CancellationToken cancellation)
    {
        while (await Pause(intervalMs, cancellation))
        {
            if (!condition()) continue;
            action();
            return;
        }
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
}
