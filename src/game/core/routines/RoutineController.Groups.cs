using Quenza.Engine;

namespace SecondLook;

// A group's name is free again once the group has run to its end.
public static partial class RoutineController
{
    /// <summary>In each queue, the first task is the one that runs.</summary>
    private static readonly Dictionary<string, Queue<RoutineTask>> QueuedRoutines = [];

    private static readonly Dictionary<string, List<RoutineTask>> PackedRoutines = [];

    /// <summary>The routines of a queued group run one after another.</summary>
    public static void AddRoutineToQueue(IEnumerator<Wait> routine, string group)
    {
        if (group.Length == 0) return;
        if (QueuedRoutines.TryGetValue(group, out var queue))
        {
            queue.Enqueue(new RoutineTask(routine));
            return;
        }

        QueuedRoutines[group] = queue = new([new RoutineTask(routine)]);
        Host.StartRoutine(ProcessQueuedRoutines(group, queue));
    }

    public static void StopQueuedGroup(string group)
    {
        if (!QueuedRoutines.Remove(group, out var queue)) return;
        StopEach(queue);
        Log.Error("Queued routines are stopped");
    }

    public static void StopQueuedGroups()
    {
        StopEach(QueuedRoutines.Values.SelectMany(queue => queue));
        QueuedRoutines.Clear();
        Log.Error("All queued routines are stopped");
    }

    /// <summary>Runs the routines side by side, and calls back with the group's name when all have finished.</summary>
    public static void WhenAll(IEnumerable<IEnumerator<Wait>> routines, string group, Action<string>? onComplete = null)
    {
        if (PackedRoutines.ContainsKey(group)) return;
        List<RoutineTask> members = [.. routines.Select(routine => new RoutineTask(routine))];
        var processor = new RoutineTask(ProcessPackedRoutines(members, group, onComplete));
        PackedRoutines[group] = [processor, .. members];
        Host.StartRoutine(processor.Start());
    }

    /// <summary>The name of a stopped group stays taken until <see cref="StopWhenAllGroups"/>.</summary>
    public static void StopWhenAllGroup(string group)
    {
        if (!PackedRoutines.TryGetValue(group, out var tasks)) return;
        StopEach(tasks);
        tasks.Clear();
        Log.Error("Packed routines are stopped");
    }

    public static void StopWhenAllGroups()
    {
        foreach (var group in PackedRoutines.Keys) StopWhenAllGroup(group);
        PackedRoutines.Clear();
        Log.Error("All packed routines are stopped");
    }

    private static IEnumerator<Wait> ProcessQueuedRoutines(string group, Queue<RoutineTask> queue)
    {
        while (queue.TryPeek(out var task))
        {
            yield return Host.StartRoutine(task.Start());
            if (QueuedRoutines.GetValueOrDefault(group) != queue) yield break;
            queue.Dequeue();
        }

        QueuedRoutines.Remove(group);
    }

    private static IEnumerator<Wait> ProcessPackedRoutines(
        List<RoutineTask> members, string group, Action<string>? onComplete)
    {
        foreach (var task in members) Host.StartRoutine(task.Start());
        yield return Wait.Until(() => members.TrueForAll(task => task.State == RoutineState.Finished));
        PackedRoutines.Remove(group);
        onComplete?.Invoke(group);
    }

    private static void StopEach(IEnumerable<RoutineTask> tasks)
    {
        foreach (var task in tasks) task.Stop();
    }
}
