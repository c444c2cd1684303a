namespace Quenza.Corvel;

public sealed partial class KcpEngine
{
    private const int FirstProbeWait = 7000;
    private const int MaxProbeWait = 120_000;

    private readonly Action<ReadOnlySpan<byte>> output;
    private readonly Action<uint, KcpFragment> appendPush;
    private readonly Func<bool> mayTransmit;
    private readonly byte[] datagram;
    private int datagramLength;
    private uint? lastFlush;
    private int probeWait;
    private uint probeAt;
    private long bytesSent;

    /// <summary>Tells the engine the time, and flushes if an interval has passed.</summary>
    public void Update(uint milliseconds)
    {
        now = milliseconds;
        if (lastFlush is { } last && now - last < settings.Interval) return;
        lastFlush = now;
        Flush();
    }

    /// <summary>Sends all that is due: acknowledgements, window news, new segments and repeats.</summary>
    public void Flush()
    {
        foreach (var (number, timestamp) in pendingAcks) Append(KcpCommand.Ack, number, timestamp);
        pendingAcks.Clear();

        if (TakeWindowProbe()) Append(KcpCommand.AskWindow);
        if (mustTellWindow) Append(KcpCommand.TellWindow);
        mustTellWindow = false;

        sender.Flush(now, remoteWindow, mayTransmit, appendPush);
        EmitDatagram();
    }

    // The news that a shut window has opened may be lost, so we ask for it now and then, ever more rarely.
    private bool TakeWindowProbe()
    {
        if (remoteWindow > 0)
        {
            probeWait = 0;
            return false;
        }

        var justShut = probeWait == 0;
        if (!justShut && now.IsBefore(probeAt)) return false;
        probeWait = justShut ? FirstProbeWait : Math.Min(probeWait + probeWait / 2, MaxProbeWait);
        probeAt = now + (uint)probeWait;
        return !justShut;
    }

    // Acknowledgements and window news are bounded by what comes in, and by time; only pushes need a bound here.
    private bool MayTransmit() =>
        settings.MostSentPerByteReceived == 0 ||
        bytesSent < (settings.MostSentPerByteReceived * bytesReceived) + (2 * sender.AcknowledgedBytes);

    private void AppendPush(uint number, KcpFragment fragment) =>
        Append(KcpCommand.Push, number, now, fragment.FragmentsLeft, fragment.Data);

    private void Append(
        KcpCommand command, uint number = 0, uint timestamp = 0,
        byte fragmentsLeft = 0, ReadOnlySpan<byte> data = default)
    {
        var size = KcpSegmentHeader.Size + data.Length;
        if (datagramLength + size > datagram.Length) EmitDatagram();
        bytesSent += size;

        var header = new KcpSegmentHeader(
            settings.Conversation, command, fragmentsLeft, (ushort)receiver.FreeWindow,
            timestamp, number, receiver.NextExpected, (uint)data.Length);
        header.Write(datagram.AsSpan(datagramLength));
        data.CopyTo(datagram.AsSpan(datagramLength + KcpSegmentHeader.Size));
        datagramLength += size;
    }

    private void EmitDatagram()
    {
        var length = datagramLength;
        datagramLength = 0;
        if (length > 0) output(datagram.AsSpan(0, length));
    }
}
