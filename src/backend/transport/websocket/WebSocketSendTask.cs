namespace Quenza.Corvel;

/// <summary>Lets one batch and one single message go every 100 ms. With nothing queued, nothing runs.</summary>
/// <param name="sendSingle">Also told whether that message was the last in the queue.</param>
internal sealed class WebSocketSendTask(
    TimeProvider clock, Action<List<CorvelObject>> sendBatch, Action<CorvelObject, bool> sendSingle)
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(100);

    private readonly Lock gate = new();
    private readonly BackgroundRoutine routine = new();
    private readonly Queue<CorvelObject> sendMessages = new();
    private readonly Queue<List<CorvelObject>> batchMessages = new();
    private bool running;

    public void Enqueue(CorvelObject message) => Enqueue(sendMessages, message);

    public void Enqueue(List<CorvelObject> batch) => Enqueue(batchMessages, batch);

    /// <summary>Stops sending, and drops the single messages. Batches wait for the next start.</summary>
    public void Stop()
    {
        lock (gate)
        {
            routine.Stop();
            running = false;
            sendMessages.Clear();
        }
    }

    private void Enqueue<T>(Queue<T> queue, T item)
    {
        lock (gate)
        {
            queue.Enqueue(item);
            if (running) return;
            running = true;
            routine.Start(SendLoop);
        }
    }

    private async Task SendLoop(CancellationToken cancellation)
    {
        while (SendNext(cancellation)) await Task.Delay(Period, clock, cancellation);
    }

    private bool SendNext(CancellationToken cancellation)
    {
        List<CorvelObject>? batch;
        CorvelObject? single;
        bool isLast;
        lock (gate)
        {
            cancellation.ThrowIfCancellationRequested();
            running = batchMessages.TryDequeue(out batch) | sendMessages.TryDequeue(out single);
            if (!running) return false;
            isLast = sendMessages.Count == 0;
        }

        if (batch is { Count: > 0 }) sendBatch(batch);
        if (single is not null) sendSingle(single, isLast);
        return true;
    }
}
