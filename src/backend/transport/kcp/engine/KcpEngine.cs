namespace Quenza.Corvel;

/// <summary>The KCP protocol (no-delay mode, no congestion window): reliable messages over datagrams.</summary>
/// <remarks>It has no socket, clock or lock. Its owner feeds it datagrams and the time, one call at a time.</remarks>
public sealed partial class KcpEngine
{
    public const int NoMessage = -1;
    public const int WrongConversation = -1;
    public const int WrongLength = -2;
    public const int UnknownCommand = -3;

    // Every KCP peer can take this many segments before it has told us its window, so no message may need more.
    private const int SmallestWindow = 128;

    private readonly KcpSettings settings;
    private readonly KcpSender sender;
    private readonly KcpReceiver receiver;
    private readonly List<(uint Number, uint Timestamp)> pendingAcks = [];
    private int remoteWindow = SmallestWindow;
    private bool mustTellWindow;
    private uint now;
    private long bytesReceived;

    /// <param name="output">Sends one datagram; the bytes are valid only during the call.</param>
    public KcpEngine(KcpSettings settings, Action<ReadOnlySpan<byte>> output)
    {
        this.settings = settings;
        this.output = output;
        sender = new KcpSender(settings);
        receiver = new KcpReceiver(settings.ReceiveWindow);
        datagram = new byte[settings.Mtu];
        appendPush = AppendPush;
        mayTransmit = MayTransmit;
    }

    /// <summary>A segment has reached the dead-link limit without being acknowledged.</summary>
    public bool IsDead => sender.IsDead;

    /// <summary>Nothing waits to be sent or acknowledged, so updates do nothing until the next send or input.</summary>
    public bool IsIdle => sender.QueueCount + sender.BufferCount + pendingAcks.Count == 0 && !mustTellWindow;

    public int ReceiveQueueCount => receiver.QueueCount;

    public int ReceiveBufferCount => receiver.BufferCount;

    public int SendQueueCount => sender.QueueCount;

    public int SendBufferCount => sender.BufferCount;

    /// <summary>The bytes of the messages that wait to be sent or acknowledged.</summary>
    public long SendBytes => sender.HeldBytes;

    /// <summary>Grows whenever the peer acknowledges something new.</summary>
    public long AcknowledgedBytes => sender.AcknowledgedBytes;

    /// <summary>The bytes that have come in order of a message that is not yet whole.</summary>
    public int UnfinishedSize => receiver.PeekSize() == NoMessage ? receiver.HeadSize : 0;

    /// <summary>Queues a message for the next flush. Returns 0, or <see cref="WrongLength"/>.</summary>
    public int Send(ReadOnlySpan<byte> message)
    {
        var fragmentSize = settings.Mtu - KcpSegmentHeader.Size;
        var fragments = Math.Max(1, (message.Length + fragmentSize - 1) / fragmentSize);
        if (fragments >= SmallestWindow) return WrongLength;

        for (var left = fragments - 1; left >= 0; left--)
        {
            var size = Math.Min(fragmentSize, message.Length);
            sender.Enqueue(new KcpFragment(message[..size], (byte)left));
            message = message[size..];
        }

        return 0;
    }

    public void ClearSendQueue() => sender.ClearQueue();

    /// <summary>The size of the next complete message, or <see cref="NoMessage"/>.</summary>
    public int PeekSize() => receiver.PeekSize();

    /// <summary>Takes the next message. Returns its size, or a negative code if there is none or no room.</summary>
    public int Receive(Span<byte> buffer)
    {
        var size = PeekSize();
        if (size == NoMessage) return NoMessage;
        if (size > buffer.Length) return WrongLength;

        // A peer that saw our window shut sends nothing more until it hears otherwise.
        mustTellWindow |= receiver.FreeWindow == 0;
        receiver.Take(buffer);
        return size;
    }

    /// <summary>Takes in one datagram. Returns 0, or a negative code at its first malformed segment.</summary>
    public int Input(ReadOnlySpan<byte> data)
    {
        bytesReceived += data.Length;
        uint? latestAck = null;
        do
        {
            if (data.Length < KcpSegmentHeader.Size) return WrongLength;
            var header = KcpSegmentHeader.Read(data);
            data = data[KcpSegmentHeader.Size..];
            if (header.Conversation != settings.Conversation) return WrongConversation;
            if (header.Length > data.Length) return WrongLength;
            if (!Enum.IsDefined(header.Command)) return UnknownCommand;

            Apply(header, data[..(int)header.Length]);
            data = data[(int)header.Length..];
            if (header.Command == KcpCommand.Ack && (latestAck is not { } latest || latest.IsBefore(header.Number)))
                latestAck = header.Number;
        } while (!data.IsEmpty);

        if (latestAck is { } number) sender.CountSkipsBelow(number);
        return 0;
    }

    private void Apply(in KcpSegmentHeader header, ReadOnlySpan<byte> data)
    {
        remoteWindow = header.Window;
        sender.AcknowledgeBelow(header.NextExpected);
        switch (header.Command)
        {
            case KcpCommand.Ack:
                sender.Acknowledge(header.Number, now.Since(header.Timestamp));
                break;
            case KcpCommand.Push:
                if (receiver.Accept(header, data)) pendingAcks.Add((header.Number, header.Timestamp));
                break;
            case KcpCommand.AskWindow:
                mustTellWindow = true;
                break;
        }
    }
}
