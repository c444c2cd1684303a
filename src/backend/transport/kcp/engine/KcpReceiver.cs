namespace Quenza.Corvel;

/// <summary>The incoming half of a KCP engine: puts segments in order and joins them into messages.</summary>
internal sealed class KcpReceiver(int window)
{
    private readonly Dictionary<uint, KcpFragment> early = [];
    private readonly Queue<KcpFragment> ready = new();

    public uint NextExpected { get; private set; }

    public int QueueCount => ready.Count;

    public int BufferCount => early.Count;

    public int FreeWindow => window - ready.Count;

    /// <summary>The bytes of the message that has begun to arrive in order, whole or not.</summary>
    public int HeadSize
    {
        get
        {
            var size = 0;
            foreach (var fragment in ready)
            {
                size += fragment.Length;
                if (fragment.FragmentsLeft == 0) break;
            }

            return size;
        }
    }

    /// <summary>Takes a segment, and says whether to acknowledge it. A repeat is acknowledged again.</summary>
    /// <remarks>
    /// Only segments within the free window are kept, early ones too: all that is held, in order or not, then fits the
    /// window, and the next one expected always finds room while any is left.
    /// </remarks>
    public bool Accept(in KcpSegmentHeader header, ReadOnlySpan<byte> data)
    {
        var ahead = header.Number.Since(NextExpected);
        if (ahead >= FreeWindow) return false;

        if (ahead >= 0 && !early.ContainsKey(header.Number))
            early.Add(header.Number, new KcpFragment(data, header.FragmentsLeft));
        Advance();
        return true;
    }

    public int PeekSize()
    {
        var size = 0;
        foreach (var fragment in ready)
        {
            size += fragment.Length;
            if (fragment.FragmentsLeft == 0) return size;
        }

        return KcpEngine.NoMessage;
    }

    /// <summary>Moves the next message, which must be complete and fit, into the buffer.</summary>
    public void Take(Span<byte> buffer)
    {
        KcpFragment fragment;
        do
        {
            fragment = ready.Dequeue();
            fragment.Data.CopyTo(buffer);
            buffer = buffer[fragment.Length..];
            fragment.Release();
        } while (fragment.FragmentsLeft > 0);

        Advance();
    }

    private void Advance()
    {
        while (FreeWindow > 0 && early.Remove(NextExpected, out var fragment))
        {
            ready.Enqueue(fragment);
            NextExpected++;
        }
    }
}
