using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class KcpConnection
{
    // The system cuts a datagram to the buffer without saying so; a spare byte gives away one that was too long.
    private readonly byte[] socketReceiveBuffer = new byte[KcpLink.MaxDatagramSize + 1];
    private readonly KcpChunkAssembler chunks = new(KcpFrames.HeaderSize);

    private void TickIncoming()
    {
        try
        {
            while (State != KcpState.Disconnected && SocketReceive() is { } length) RawInput(length);
            if (State != KcpState.Disconnected) CheckHealth(Now);
            while (State != KcpState.Disconnected && link.ReceiveNextReliable(out var header, out var content))
            {
                NoteSignOfLife();
                HandleReliable(header, content);
            }
        }
        catch (Exception failure)
        {
            DisconnectBecause(failure);
        }
    }

    /// <summary>The length of the datagram received, or null when none is waiting.</summary>
    private int? SocketReceive()
    {
        try
        {
            return socket?.Poll(0, SelectMode.SelectRead) == true ? socket.Receive(socketReceiveBuffer) : null;
        }
        catch (SocketException)
        {
            // A refused datagram shows up here. Whether the server is really gone is for the time-out to say.
            return null;
        }
    }

    private void RawInput(int length)
    {
        if (length == 0) return;
        if (length > KcpLink.MaxDatagramSize)
        {
            logger.LogError(
                "KCP ClientConnection: message of size {Length} does not fit into buffer of size {Size}. " +
                "The excess was silently dropped. Disconnecting.", length, KcpLink.MaxDatagramSize);
            Disconnect();
            return;
        }

        NoteSignOfLife();
        var payload = new ArraySegment<byte>(socketReceiveBuffer)[KcpLink.CHANNEL_HEADER_SIZE..length];
        switch ((KcpChannel)socketReceiveBuffer[0])
        {
            case KcpChannel.Reliable:
                if (link.Engine.Input(payload) is not 0 and var error)
                {
                    logger.LogWarning(
                        "KCP Input failed with error={Error} for buffer with length={Length}", error, payload.Count);
                }

                break;
            case KcpChannel.Unreliable when State == KcpState.Authenticated:
                OnData?.Invoke(payload, KcpChannel.Unreliable, false);
                break;
            case KcpChannel.Unreliable:
                throw Unexpected($"unreliable message in state {State}");
            default:
                logger.LogWarning("Invalid KCP channel header: {Channel}", socketReceiveBuffer[0]);
                break;
        }
    }

    private void HandleReliable(KcpHeader header, ArraySegment<byte> content)
    {
        switch (header, State)
        {
            case (KcpHeader.Ping, _):
                PingTime = (uint)(Now - lastPingTime);
                break;
            case (KcpHeader.Disconnect, _):
                logger.LogTrace("KCP: received disconnect message");
                Disconnect();
                break;
            case (KcpHeader.Handshake, KcpState.Connected):
                logger.LogTrace("KCP: received handshake");
                State = KcpState.Authenticated;
                OnAuthenticated?.Invoke();
                break;
            case (KcpHeader.Handshake, _) or (_, KcpState.Connected):
                throw Unexpected($"invalid header {header} while {State}");
            case (KcpHeader.Data, _):
                HandleReliableData(content);
                break;
            case (KcpHeader.Chunk or KcpHeader.CompressedChunk, _):
                HandleReliableChunk(header, content);
                break;
        }
    }

    private void HandleReliableData(ArraySegment<byte> message)
    {
        logger.LogTrace("HandleReliableData");
        if (message.Count == 0) throw Unexpected("empty Data message while Authenticated");
        OnData?.Invoke(message, KcpChannel.Reliable, false);
    }

    private void HandleReliableChunk(KcpHeader header, ArraySegment<byte> chunk)
    {
        logger.LogTrace("HandleReliableChunk");
        if (chunk.Count <= KcpLink.ChunkHeaderSize) throw Unexpected("empty Chunk message while Authenticated");
        chunks.Add(header, chunk, frame =>
        {
            // The server's chunks carry the bare body, so it gets the header that it would have had if sent whole.
            KcpFrames.WriteResponseHeader(frame, KcpOpCode.CorvelResponse);
            OnData?.Invoke(frame, KcpChannel.Reliable, header == KcpHeader.CompressedChunk);
        });
    }

    private static KcpProtocolException Unexpected(string what) =>
        new($"KCP: received {what}. Disconnecting the connection.");
}
