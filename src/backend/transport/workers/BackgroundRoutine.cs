namespace Quenza.Corvel;

/// <summary>A place for one routine on a worker: starting another, or stopping, cancels the one before.</summary>
internal sealed class BackgroundRoutine
{
    private CancellationTokenSource? cancellation;

    public void Start(Func<CancellationToken, Task> routine)
    {
        var source = new CancellationTokenSource();
        Interlocked.Exchange(ref cancellation, source)?.Cancel();
        Task.Run(() => routine(source.Token), source.Token);
    }

    public void Stop() => Interlocked.Exchange(ref cancellation, null)?.Cancel();
}
