namespace Quenza.Corvel.Api;

public sealed partial class LogicManager
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    private ITimer? secondsTimer;
    private bool justAskedAboutTimer;
    private bool askAboutTimerAgain;

    private void StartSecondsTimer()
    {
        if (IsDisposed) return;

        // Each tick goes to the main thread, where it can't meet a message handler.
        var mainThread = CorvelServices.MainThreadRunner;
        secondsTimer ??= CorvelServices.Clock.CreateTimer(
            _ => mainThread.RunInMainThread(OnSecondsTimerTick), state: null, dueTime: TimeSpan.Zero, period: Second);
    }

    private void OnSecondsTimerTick()
    {
        var ranOut = false;
        foreach (var node in Nodes.Values.Where(node => node.timeleft > 0)) ranOut |= --node.timeleft == 0;
        if (ranOut) AskAboutFinishedTimer();
    }

    /// <summary>At most once a second, since the server may go on answering that the timer is at zero.</summary>
    private void AskAboutFinishedTimer()
    {
        askAboutTimerAgain = justAskedAboutTimer;
        if (justAskedAboutTimer) return;

        justAskedAboutTimer = true;
        RequestLogicGet(force: true);
        Waits.After((int)Second.TotalMilliseconds, () =>
        {
            justAskedAboutTimer = false;
            if (askAboutTimerAgain) AskAboutFinishedTimer();
        }, Lifetime);
    }
}
