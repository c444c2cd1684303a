using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>What both ends of a KCP connection share: the tuned engine, the channels, headers and chunks.</summary>
/// <remarks>Like the engine it has no socket, clock or lock.</remarks>
public sealed class KcpLink
{
    public const int CHANNEL_HEADER_SIZE = 1;
    public const int KCP_SEND_WINDOW_SIZE = 4096;
    public const int KCP_RECEIVE_WINDOW_SIZE = 4096;
    public const int MAX_KCP_MESSAGE_SIZE = 1176;
    public const int CHUNK_DATA_SIZE = 1171;
    public const int UnreliableMaxMessageSize = 1199;

    public const int MaxDatagramSize = CHANNEL_HEADER_SIZE + UnreliableMaxMessageSize;
    public const int MaxContentSize = MAX_KCP_MESSAGE_SIZE - sizeof(KcpHeader);

    /// <summary>A chunk starts with the message's id, its own index and the number of chunks, a byte each.</summary>
    public const int ChunkHeaderSize = 3;

    public const int MaxChunkedSize = byte.MaxValue * CHUNK_DATA_SIZE;

    private readonly Action<byte[], int> sendDatagram;
    private readonly ILogger logger;
    private readonly byte[] socketSendBuffer = new byte[MaxDatagramSize];
    private readonly byte[] kcpSendBuffer = new byte[MAX_KCP_MESSAGE_SIZE];
    private readonly byte[] kcpReceiveBuffer = new byte[MAX_KCP_MESSAGE_SIZE];
    private byte chunkedMessageId;

    /// <param name="sendDatagram">Sends so many bytes of the array, which is reused after the call.</param>
    /// <param name="settings">By default <see cref="Settings"/>; an end may take less than the other may send.</param>
    public KcpLink(Action<byte[], int> sendDatagram, ILogger logger, KcpSettings? settings = null)
    {
        this.sendDatagram = sendDatagram;
        this.logger = logger;
        Engine = new KcpEngine(settings ?? Settings, segments => SocketSend(KcpChannel.Reliable, segments));
    }

    public static KcpSettings Settings { get; } = new(
        Conversation: 0, Mtu: UnreliableMaxMessageSize, Interval: 10, FastResend: 2,
        KCP_SEND_WINDOW_SIZE, KCP_RECEIVE_WINDOW_SIZE, DeadLink: 40);

    /// <summary>Wants the time, and every reliable datagram without its channel byte.</summary>
    public KcpEngine Engine { get; }

    public void SendReliable(KcpHeader header, ReadOnlySpan<byte> content = default)
    {
        var length = sizeof(KcpHeader) + content.Length;
        if (length > kcpSendBuffer.Length)
        {
            logger.LogError(
                "SendReliable failed. Message length ({Length} bytes) is greater than the buffer size ({Size})",
                length, kcpSendBuffer.Length);
            return;
        }

        kcpSendBuffer[0] = (byte)header;
        content.CopyTo(kcpSendBuffer.AsSpan(sizeof(KcpHeader)));
        if (Engine.Send(kcpSendBuffer.AsSpan(0, length)) is < 0 and var error)
            logger.LogWarning("Send failed with error={Error} for content with length={Length}", error, content.Length);
    }

    /// <summary>Sends data in chunks; false, with nothing sent, when it exceeds <see cref="MaxChunkedSize"/>.</summary>
    public bool SendChunked(KcpHeader header, ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxChunkedSize)
        {
            logger.LogError(
                "Failed to send a message of {Size} bytes: chunks can carry {Limit} at most",
                data.Length, MaxChunkedSize);
            return false;
        }

        Span<byte> chunk = stackalloc byte[ChunkHeaderSize + CHUNK_DATA_SIZE];
        chunk[0] = ++chunkedMessageId;
        chunk[2] = (byte)((data.Length + CHUNK_DATA_SIZE - 1) / CHUNK_DATA_SIZE);
        for (chunk[1] = 0; !data.IsEmpty; chunk[1]++)
        {
            var size = Math.Min(CHUNK_DATA_SIZE, data.Length);
            data[..size].CopyTo(chunk[ChunkHeaderSize..]);
            SendReliable(header, chunk[..(ChunkHeaderSize + size)]);
            data = data[size..];
        }

        return true;
    }

    public void SendUnreliable(ReadOnlySpan<byte> data)
    {
        if (data.Length <= UnreliableMaxMessageSize)
        {
            SocketSend(KcpChannel.Unreliable, data);
            return;
        }

        logger.LogError(
            "Failed to send unreliable message of size {Size} because it's larger than " +
            "UnreliableMaxMessageSize={Limit}",
            data.Length, UnreliableMaxMessageSize);
    }

    /// <summary>Takes the next reliable message, if there is one. Its content is valid until the next call.</summary>
    /// <exception cref="KcpProtocolException">The peer sent a message larger than the protocol allows.</exception>
    public bool ReceiveNextReliable(out KcpHeader header, out ArraySegment<byte> content)
    {
        (header, content) = (KcpHeader.None, ArraySegment<byte>.Empty);
        var size = Engine.PeekSize();
        // A message that can no longer fit is given up at once, or its pieces would fill the window for nothing.
        var arriving = size == KcpEngine.NoMessage ? Engine.UnfinishedSize : size;
        if (arriving > kcpReceiveBuffer.Length)
        {
            throw new KcpProtocolException(
                $"KCP: possible allocation attack for msgSize {arriving} > buffer {kcpReceiveBuffer.Length}. " +
                "Disconnecting the connection.");
        }

        if (size == KcpEngine.NoMessage) return false;

        if (Engine.Receive(kcpReceiveBuffer) is < 0 and var error)
            throw new KcpProtocolException($"Receive failed with error={error}. closing connection.");

        // A message without even a header is taken as well, or it would block all those behind it.
        if (size == 0) return true;
        header = (KcpHeader)kcpReceiveBuffer[0];
        content = new ArraySegment<byte>(kcpReceiveBuffer, sizeof(KcpHeader), size - sizeof(KcpHeader));
        return true;
    }

    private void SocketSend(KcpChannel channel, ReadOnlySpan<byte> payload)
    {
        socketSendBuffer[0] = (byte)channel;
        payload.CopyTo(socketSendBuffer.AsSpan(CHANNEL_HEADER_SIZE));
        sendDatagram(socketSendBuffer, CHANNEL_HEADER_SIZE + payload.Length);
    }
}
