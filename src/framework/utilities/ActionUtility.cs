using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Ways to call a callback.</summary>
public static class ActionUtility
{
    /// <summary>Calls each handler by itself and logs the ones that fail.</summary>
    public static void SafeInvoke(Action? action)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                handler();
            }
            catch (Exception failure)
            {
                Log.Error($"[{nameof(ActionUtility)}] Exception in callback: {failure}");
            }
        }
    }

    /// <summary>Runs the action on the scheduler and returns when it has run, or when the application quits.</summary>
    public static void RunSynchronously(TaskScheduler scheduler, Action action)
    {
        // Waiting on a task runs it in place when this is already the scheduler's thread.
        var task = Task.Factory.StartNew(action, CancellationToken.None, TaskCreationOptions.None, scheduler);
        if (MainThread.IsCurrent) task.Wait();
        else Task.WaitAny(task, Task.Delay(Timeout.InfiniteTimeSpan, Application.Clock, MainThread.Closed));
    }
}
