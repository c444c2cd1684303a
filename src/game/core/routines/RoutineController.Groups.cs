using Quenza.Engine;

namespace SecondLook;

// A group runs its tasks under its own name, so a routine started under that name takes the running task's place. A
// queue that has run dry starts again when a routine joins it, and a packed group's name is free again once its
// processor has ended.
public static partial class RoutineController
{
    private static readonly Dictionary<string, RoutineQueue> QueuedRoutines = [];

    private static readonly Dictionary<string, PackedGroup> PackedRoutines = [];

    /// <summary>The routines of a queued group run one after another.</summary>
    public static void AddRoutineToQueue(IEnumerator<Wait> routine, string group)
    {
        if (group.Length == 0) return;
        if (!QueuedRoutines.TryGetValue(group, out var queue)) QueuedRoutines[group] = queue = new();
        queue.Enqueue(routine);
        if (queue.IsProcessed) return;

        queue.IsProcessed = true;
        Host.StartRoutine(ProcessQueuedRoutines(group, queue));
    }

    /// <summary>Stops the group's running routine and drops the waiting ones. The group stays registered.</summary>
    public static void StopQueuedGroup(string group)
    {
        if (!QueuedRoutines.TryGetValue(group, out var queue)) return;
        Routines.GetValueOrDefault(group)?.Stop();
        queue.Clear();
        Log.Error("Queued routines are stopped");
    }

    public static void StopQueuedGroups()
    {
        foreach (var group in QueuedRoutines.Keys) Routines.GetValueOrDefault(group)?.Stop();
        QueuedRoutines.Clear();
        Log.Error("All queued routines are stopped");
    }

    /// <summary>Runs the routines side by side, and calls back with the group's name when all have finished.</summary>
    public static void WhenAll(IEnumerable<IEnumerator<Wait>> routines, string group, Action<string>? onComplete = null)
    {
        if (PackedRoutines.ContainsKey(group)) return;
        var packed = PackedRoutines[group] = new([.. routines]);
        var processor = StartRoutine(ProcessPackedRoutines(packed, group, onComplete));
        if (processor is not null) Routines[group] = processor;
    }

    /// <summary>The name of a stopped group stays taken until <see cref="StopWhenAllGroups"/>.</summary>
    public static void StopWhenAllGroup(string group)
    {
        if (!PackedRoutines.TryGetValue(group, out var packed)) return;
        Routines.GetValueOrDefault(group)?.Stop();

        // By the group's own list: routines of one method share their text form, and so their key.
        foreach (var task in packed.Tasks) task.Stop();
        packed.Routines.Clear();
        packed.Tasks.Clear();
        Log.Error("Packed routines are stopped");
    }

    public static void StopWhenAllGroups()
    {
        foreach (var group in PackedRoutines.Keys) StopWhenAllGroup(group);
        PackedRoutines.Clear();
        Log.Error("All packed routines are stopped");
    }

    private static IEnumerator<Wait> ProcessQueuedRoutines(string key, RoutineQueue queue)
    {
        // Another queue under the key means that this one was stopped, and the other has its own processor.
        while (QueuedRoutines.GetValueOrDefault(key) == queue && Host.IsAlive())
        {
            if (!queue.TryDequeue(out var routine))
            {
                queue.IsProcessed = false;
                yield return Wait.NextFrame;
                yield break;
            }

            var task = Routines[key] = new RoutineTask(routine, onEnd: Remove);
            yield return Host.StartRoutine(task.Start());
        }
    }

    private static IEnumerator<Wait> ProcessPackedRoutines(
        PackedGroup packed, string group, Action<string>? onComplete)
    {
        foreach (var routine in packed.Routines)
        {
            if (!Host.IsAlive()) yield break;
            var task = Routines[routine.ToString() ?? ""] = new RoutineTask(routine, onEnd: Remove);
            packed.Tasks.Add(task);
            Host.StartRoutine(task.Start());
        }

        yield return Wait.Until(() => packed.Tasks.TrueForAll(task => task.State == RoutineState.Finished));
        onComplete?.Invoke(group);
        yield return Wait.NextFrame;
        if (PackedRoutines.GetValueOrDefault(group) == packed) PackedRoutines.Remove(group);
    }

    private sealed class RoutineQueue : Queue<IEnumerator<Wait>>
    {
        /// <summary>A processor is running the queue; a routine that joins a dry one starts another.</summary>
        public bool IsProcessed { get; set; }
    }

    private sealed record PackedGroup(List<IEnumerator<Wait>> Routines)
    {
        public List<RoutineTask> Tasks { get; } = [];
    }
}
