namespace Quenza.Engine;

/// <summary>Whatever lives in a scene and gets the engine's steps: an object or one of its components.</summary>
public abstract class SceneElement
{
    private List<Routine>? routines;
    private bool awake;
    private bool started;

    public bool IsDestroyed { get; private set; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsScheduled { get; set; }

    /// <summary>Whether the object is in the scene and active, with all its ancestors.</summary>
    public abstract bool IsActiveInScene { get; }

    private protected virtual bool WantsToRun => true;

    /// <summary>
    /// Runs the routine's first step now, and the others as its waits end. It stops when the object is deactivated or
    /// destroyed; on an object that is not active it does not run at all.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!IsActiveInScene)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static earlier => earlier.IsOver);
        routines.Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    /// <summary>Starts a routine that only waits and then acts.</summary>
    public Routine After(Wait wait, Action action)
    {
        return StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines = null;
    }

    /// <summary>Runs once, when the object first becomes active in the scene.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>Runs after all the updates, routines and animations of the frame.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only if <see cref="Awake"/> has run.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Takes the steps that a change of activity calls for.</summary>
    internal void SyncState()
    {
        if (!IsActiveInScene)
        {
            StopAllRoutines();
        }
        else if (!awake)
        {
            awake = true;
            Guard(static element => element.Awake());
        }

        // Asked only now, because an element may switch itself off while it wakes.
        var shouldRun = IsActiveInScene && WantsToRun;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun) FrameLoop.Schedule(this);
        Guard(shouldRun ? static element => element.OnEnable() : static element => element.OnDisable());
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RunDestroy()
    {
        SyncState();
        if (awake) Guard(static element => element.OnDestroy());
    }

    internal void RunStart()
    {
        if (started) return;
        started = true;
        Start();
    }

    internal void RunUpdate()
    {
        if (started) Update();
    }

    internal void RunLateUpdate()
    {
        if (started) LateUpdate();
    }

    internal void Guard(Action<SceneElement> step)
    {
        try
        {
            step(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
