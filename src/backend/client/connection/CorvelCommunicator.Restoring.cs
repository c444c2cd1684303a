/*
 * Handles a connection that was lost or could not be made. OnClientConnectionClosed calls Restore
 * while attempts remain and no disconnect was asked for, and otherwise GiveUp. Restore counts the
 * attempt and schedules InitClient; a successful opening sets the count back to 0. The pending
 * delay is held in delayedInit, which Disconnect and InitClient cancel.
 */
namespace Quenza.Corvel;

public sealed partial class CorvelCommunicator
{
    private const int RETRY_INIT_CLIENT_DELAY = 500;
    private const int RETRY_INIT_CLIENT_MIN_DELAY = 500;
    private const int RETRY_INIT_CLIENT_MAX_DELAY = 10000;
    private const int RETRY_INIT_CLIENT_RANDOM_DELAY = 500;

    private int restoreConnectionAttempt;
    private CancellationTokenSource? delayedInit;

    /// <summary>How often in a row a lost or failed connection is tried again.</summary>
    public int RestoreConnectionAttempts { get; set; } = 3;

    private void GiveUp()
    {
        if (ConnectionFailed is null) return;

        eventRaiser.RaiseEvent(ConnectionFailed, false);
        DisposeRequests();
    }

    private void Restore()
    {
        restoreConnectionAttempt++;
        Trace($"Attempt to restore connection {restoreConnectionAttempt}");
        reports.Mute();

        // The delay starts before the handlers run, so that one which disconnects or disposes can cancel it.
        WaitAndInitClient();
        eventRaiser.RaiseEvent(ConnectionFailed, true);
    }

    private void WaitAndInitClient()
    {
        Trace("WaitAndInitClient - start delay");
        // Grows by 500 ms with each attempt, plus a random 0 to 499: 500 to 999 ms for the first,
        // 1500 to 1999 for the third. The upper limit holds from the twentieth on.
        var delay = Math.Clamp(
            restoreConnectionAttempt * RETRY_INIT_CLIENT_DELAY + Random.Shared.Next(RETRY_INIT_CLIENT_RANDOM_DELAY),
            RETRY_INIT_CLIENT_MIN_DELAY,
            RETRY_INIT_CLIENT_MAX_DELAY);

        CancelDelayedInit();
        delayedInit = new CancellationTokenSource();
        Waits.After(delay, () =>
        {
            Trace("WaitAndInitClient - delay finished");
            InitClient();
        }, delayedInit.Token);
    }

    private void CancelDelayedInit()
    {
        delayedInit?.Cancel();
        delayedInit = null;
    }
}
