namespace Quenza.Corvel;

/// <summary>Runs jobs on workers, one after another in the order given. Waiting jobs hold no thread.</summary>
/// <param name="failed">Told of a job that throws; the jobs after it still run.</param>
internal sealed class SerialQueue(Action<Exception> failed)
{
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;

    public void Enqueue(Action job)
    {
        lock (gate) last = last.ContinueWith(_ => Run(job), TaskScheduler.Default);
    }

    private void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception failure)
        {
            failed(failure);
        }
    }
}
