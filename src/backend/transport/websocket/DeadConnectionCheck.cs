using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Follows a request: if the server then stays silent, a ping decides whether it is still there.</summary>
internal sealed class DeadConnectionCheck(TimeProvider clock, ILogger logger)
{
    private const int CHECK_CONNECTION_TIMEOUT = 5000;

    private readonly BackgroundRoutine routine = new();
    private volatile Task? pendingPing;

    /// <summary>The server has been silent for too long, and has yet to answer our ping.</summary>
    public bool BadConnection => pendingPing is { IsCompleted: false };

    public void Start(WebSocketWrapper webSocket, Action disconnectDetected) => routine.Start(async cancellation =>
    {
        await Task.Delay(TimeSpan.FromMilliseconds(CHECK_CONNECTION_TIMEOUT), clock, cancellation);

        var outcome = new TaskCompletionSource<bool>();
        // Whatever stops the check also ends the suspicion: a message proves more than a missing pong.
        var pong = outcome.Task.WaitAsync(cancellation);
        pendingPing = pong;
        logger.LogTrace("[] CheckConnectionTask - Bad connection detected");
        webSocket.Ping(outcome.SetResult);
        if (await pong)
        {
            logger.LogTrace("[] CheckConnectionTask - pong received");
            return;
        }

        logger.LogTrace("[] CheckConnectionTask - pong NOT received");
        if (!webSocket.Connected) return;
        logger.LogTrace("[] CheckConnectionTask - Disconnect detected");
        disconnectDetected();
    });

    public void Stop() => routine.Stop();
}
