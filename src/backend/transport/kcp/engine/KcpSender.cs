namespace Quenza.Corvel;

/// <summary>The outgoing half of a KCP engine: numbers segments and repeats them until they are acknowledged.</summary>
internal sealed class KcpSender(KcpSettings settings)
{
    // A segment that has gone out more often than this waits for its time-out, or a burst of acknowledgements for
    // later segments would use up its attempts.
    private const int MaxFastAttempts = 5;

    private readonly Queue<KcpFragment> waiting = new();
    private readonly LinkedList<Segment> inFlight = new();
    private readonly KcpRoundTrip roundTrip = new(settings.Interval);
    private uint nextNumber;

    public int QueueCount => waiting.Count;

    public int BufferCount => inFlight.Count;

    /// <summary>The bytes of the messages that wait to be sent or acknowledged.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>The bytes, headers included, of all the segments that the peer has acknowledged so far.</summary>
    public long AcknowledgedBytes { get; private set; }

    public bool IsDead { get; private set; }

    private uint OldestNumber => inFlight.First?.Value.Number ?? nextNumber;

    public void Enqueue(KcpFragment fragment)
    {
        waiting.Enqueue(fragment);
        HeldBytes += fragment.Length;
    }

    public void ClearQueue()
    {
        while (waiting.TryDequeue(out var fragment))
        {
            HeldBytes -= fragment.Length;
            fragment.Release();
        }
    }

    public void AcknowledgeBelow(uint number)
    {
        while (inFlight.First is { } oldest && oldest.Value.Number.IsBefore(number)) Remove(oldest);
    }

    public void Acknowledge(uint number, int roundTripTime)
    {
        roundTrip.Record(roundTripTime);
        var node = inFlight.First;
        while (node is not null && node.Value.Number.IsBefore(number)) node = node.Next;
        if (node?.Value.Number == number) Remove(node);
    }

    /// <summary>Notes that a datagram acknowledged a later segment while the ones below it are still missing.</summary>
    public void CountSkipsBelow(uint number)
    {
        for (var node = inFlight.First; node is not null && node.Value.Number.IsBefore(number); node = node.Next)
            node.Value.Skips++;
    }

    /// <summary>Transmits the segments that the window newly admits and those that seem lost.</summary>
    /// <param name="mayTransmit">Asked before each segment; false keeps it and all after it for a later flush.</param>
    public void Flush(uint now, int remoteWindow, Func<bool> mayTransmit, Action<uint, KcpFragment> transmit)
    {
        var window = Math.Min(settings.SendWindow, remoteWindow);
        while (nextNumber.Since(OldestNumber) < window && waiting.TryDequeue(out var fragment))
            inFlight.AddLast(new Segment(nextNumber++, fragment));

        foreach (var segment in inFlight)
        {
            var timedOut = segment.Attempts > 0 && !now.IsBefore(segment.ResendAt);
            var skipped = segment.Skips >= settings.FastResend && segment.Attempts <= MaxFastAttempts;
            if (segment.Attempts > 0 && !timedOut && !skipped) continue;
            if (!mayTransmit()) break;

            if (segment.Attempts == 0) segment.Timeout = roundTrip.Timeout;
            else if (timedOut) segment.BackOff();
            segment.ResendAt = now + (uint)segment.Timeout;
            segment.Skips = 0;
            if (++segment.Attempts >= settings.DeadLink) IsDead = true;
            transmit(segment.Number, segment.Fragment);
        }
    }

    private void Remove(LinkedListNode<Segment> node)
    {
        HeldBytes -= node.Value.Fragment.Length;
        AcknowledgedBytes += KcpSegmentHeader.Size + node.Value.Fragment.Length;
        node.Value.Fragment.Release();
        inFlight.Remove(node);
    }

    private sealed record Segment(uint Number, KcpFragment Fragment)
    {
        public int Attempts { get; set; }

        public int Skips { get; set; }

        public int Timeout { get; set; }

        public uint ResendAt { get; set; }

        public void BackOff() => Timeout = Math.Min(Timeout + Timeout / 2, KcpRoundTrip.MaxTimeout);
    }
}
