using System.Net;

namespace SecondLook.Host;

/// <summary>
/// A few places to work, handed out in turn between the addresses that wait for one, so that an address with many
/// requests waits behind the others' and not they behind its.
/// </summary>
internal sealed class FairTurns(int places)
{
    private readonly Lock gate = new();

    // The addresses in the order of their next turn, each with its callers in the order that they came.
    private readonly OrderedDictionary<IPAddress, LinkedList<TaskCompletionSource>> waiting = [];
    private int free = places;

    public async Task WaitAsync(IPAddress caller, CancellationToken abandoned)
    {
        abandoned.ThrowIfCancellationRequested();
        if (Queue(caller) is not { } place)
            return;
        using (abandoned.Register(() => GiveUp(caller, place, abandoned)))
            await place.Value.Task;
    }

    public void Release()
    {
        lock (gate)
        {
            if (waiting.Count == 0)
            {
                free++;
                return;
            }

            // The address goes to the back of the line, with whoever else of it still waits.
            var (caller, callers) = waiting.GetAt(0);
            waiting.RemoveAt(0);
            var turn = callers.First!.Value;
            callers.RemoveFirst();
            if (callers.Count > 0)
                waiting.Add(caller, callers);
            turn.SetResult();
        }
    }

    // Null when a place is free at once.
    private LinkedListNode<TaskCompletionSource>? Queue(IPAddress caller)
    {
        lock (gate)
        {
            if (free > 0)
            {
                free--;
                return null;
            }

            if (!waiting.TryGetValue(caller, out var callers))
                waiting.Add(caller, callers = []);
            return callers.AddLast(new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        }
    }

    private void GiveUp(IPAddress caller, LinkedListNode<TaskCompletionSource> place, CancellationToken abandoned)
    {
        lock (gate)
        {
            // Its turn may have come already, and then it is the painting's to give back.
            if (place.List is not { } callers)
                return;
            callers.Remove(place);
            if (callers.Count == 0)
                waiting.Remove(caller);
            place.Value.SetCanceled(abandoned);
        }
    }
}
