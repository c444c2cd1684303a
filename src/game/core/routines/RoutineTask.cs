using Quenza.Engine;

namespace SecondLook;

public enum RoutineState
{
    Ready,
    Running,
    Paused,
    Finished,
}

/// <summary>A routine that can be stopped, paused and resumed.</summary>
/// <param name="onEnd">Gets the id when the task ends or is stopped.</param>
public sealed class RoutineTask(IEnumerator<Wait> routine, string id = "", Action<string>? onEnd = null)
{
    public RoutineState State { get; private set; }

    /// <summary>The steps for a host to run. <paramref name="onComplete"/> is not called for a stopped task.</summary>
    public IEnumerator<Wait> Start(Action? onComplete = null)
    {
        if (State != RoutineState.Ready)
        {
            Log.Error($"Unable to start routine in state: {State}");
            yield break;
        }

        State = RoutineState.Running;
        while (State != RoutineState.Finished)
        {
            if (State == RoutineState.Paused)
            {
                yield return Wait.NextFrame;
            }
            else if (routine.MoveNext())
            {
                yield return routine.Current;
            }
            else if (State != RoutineState.Finished)
            {
                // Asked again because the last step may have started a successor, whose id must not be freed.
                Stop();
                onComplete?.Invoke();
            }
        }
    }

    public void Stop()
    {
        if (State == RoutineState.Finished) return;
        State = RoutineState.Finished;
        onEnd?.Invoke(id);
    }

    public void Pause()
    {
        if (State == RoutineState.Running) State = RoutineState.Paused;
    }

    public void Resume()
    {
        if (State == RoutineState.Paused) State = RoutineState.Running;
    }
}
