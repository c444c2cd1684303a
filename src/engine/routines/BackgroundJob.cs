namespace Quenza.Engine;

/// <summary>Work too slow for a frame, done on a worker. A routine yields it and then takes its result.</summary>
public abstract class BackgroundJob : Wait
{
    /// <summary>How many jobs have not ended yet.</summary>
    public static int UnderWay { get; private protected set; }

    public static BackgroundJob<T> Start<T>(Func<T> work) => new(work);

    /// <summary>Work that has no result. What it throws is logged.</summary>
    public static BackgroundJob Start(Action work) => new BackgroundJob<bool>(() =>
    {
        Log.Guard(work);
        return true;
    });
}

/// <inheritdoc/>
public sealed class BackgroundJob<T> : BackgroundJob
{
    private readonly Task<T> task;
    private bool ended;

    internal BackgroundJob(Func<T> work)
    {
        UnderWay++;
        task = Task.Run(work);
        task.ContinueWith(_ => MainThread.Post(End), TaskScheduler.Default);
    }

    public override bool IsOver => ended;

    /// <summary>Throws what the work threw.</summary>
    public T Result => task.GetAwaiter().GetResult();

    private void End()
    {
        UnderWay--;
        ended = true;
    }
}
