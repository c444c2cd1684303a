namespace Quenza.Engine;

/// <summary>One frame's work, in order. A window or a test decides when a frame happens and how long it was.</summary>
public static class FrameLoop
{
    private static readonly List<SceneElement> Running = [];

    /// <summary>Raised in each frame after the updates and routines, and before the late updates.</summary>
    public static event Action? Updated;

    public static void Step(TimeSpan elapsed)
    {
        GameTime.Advance(elapsed);
        MainThread.RunPending();
        Scenes.FinishLoading();

        Run(static element => element.RunStart());
        Run(static element => element.RunUpdate());
        RoutineScheduler.Resume(endOfFrame: false);
        Log.GuardEach(Updated, static handler => handler());
        Run(static element => element.RunLateUpdate());
        RoutineScheduler.Resume(endOfFrame: true);

        Input.RefreshHover();
        Running.RemoveAll(static element => !(element.IsScheduled = element.IsRunning));
    }

    internal static void Schedule(SceneElement element)
    {
        if (element.IsScheduled) return;
        element.IsScheduled = true;
        Running.Add(element);
    }

    private static void Run(Action<SceneElement> step)
    {
        // By index, because a step may enable further elements.
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsRunning) Running[i].Guard(step);
        }
    }
}
