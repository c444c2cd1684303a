using Quenza.Engine;

namespace SecondLook;

/// <summary>Runs routines for code that has no component of its own, or that stops them by handle or by name.</summary>
public static partial class RoutineController
{
    /// <summary>The tasks under their ids, and the tasks of groups under their keys.</summary>
    private static readonly Dictionary<string, RoutineTask> Routines = [];

    private static RoutineManager Host =>
        field ??= Scenes.Add(new SceneObject(nameof(RoutineManager))).AddComponent(new RoutineManager());

    /// <summary>Runs the first step now. A task that runs under the same non-empty id is stopped first.</summary>
    public static RoutineTask? StartRoutine(IEnumerator<Wait>? routine, string id = "", Action? onComplete = null)
    {
        if (!Host.IsAlive()) return null;
        if (routine is null)
        {
            Log.Error("Routine is null");
            return null;
        }

        var task = new RoutineTask(routine, id, Remove);
        if (id.Length > 0)
        {
            Routines.GetValueOrDefault(id)?.Stop();
            Routines[id] = task;
        }

        Host.StartRoutine(task.Start(onComplete));
        return task;
    }

    public static void StopAllRoutines()
    {
        if (!Host.IsAlive()) return;
        StopQueuedGroups();
        StopWhenAllGroups();
        Routines.Clear();
        Host.StopAllRoutines();
        Log.Error("All routines are stopped");
    }

    // Tasks of groups have no id, so their entries stay until another task takes the key.
    private static void Remove(string id)
    {
        if (id.Length > 0) Routines.Remove(id);
    }
}
