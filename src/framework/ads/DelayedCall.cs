using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>One call that waits, in real time, to be made on the main thread.</summary>
internal sealed class DelayedCall
{
    private ITimer? timer;
    private object? ticket;

    public bool IsPending => ticket is not null;

    /// <summary>Takes the place of the pending call, if there is one.</summary>
    public void DelayedInvoke(int millisecondsDelay, Action action)
    {
        Cancel();
        var mine = ticket = new object();
        timer = Application.Clock.CreateTimer(
            _ => MainThread.Post(Invoke), null, TimeSpan.FromMilliseconds(millisecondsDelay), Timeout.InfiniteTimeSpan);

        void Invoke()
        {
            // The call may have been cancelled between the timer's thread and this one.
            if (ticket != mine) return;
            Cancel();
            action();
        }
    }

    public void Cancel()
    {
        timer?.Dispose();
        timer = null;
        ticket = null;
    }
}
