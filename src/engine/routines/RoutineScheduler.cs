namespace Quenza.Engine;

/// <summary>Resumes all routines, in the order in which they were started.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Routines = [];

    public static void Start(Routine routine)
    {
        routine.Resume(endOfFrame: false);
        if (!routine.IsOver) Routines.Add(routine);
    }

    public static void Resume(bool endOfFrame)
    {
        // Routines started on the way have had their step already.
        for (int i = 0, count = Routines.Count; i < count; i++) Routines[i].Resume(endOfFrame);
        Routines.RemoveAll(static routine => routine.IsOver);
    }
}
