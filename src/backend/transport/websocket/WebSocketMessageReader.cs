using System.Net.WebSockets;

namespace Quenza.Corvel;

/// <summary>Gathers the pieces in which a WebSocket delivers its messages.</summary>
public sealed class WebSocketMessageReader(
    WebSocket socket,
    int receiveBufferSize = WebSocketMessageReader.DefaultReceiveBufferSize,
    int messageBufferSize = WebSocketMessageReader.DefaultMessageBufferSize)
{
    public const int DefaultReceiveBufferSize = 4096;
    public const int DefaultMessageBufferSize = 10240;

    private readonly byte[] receiveBuffer = new byte[receiveBufferSize];
    private byte[] receiveMessageBuffer = new byte[messageBufferSize];

    /// <summary>The next whole message, text or binary; null when the peer closes the connection.</summary>
    /// <exception cref="InvalidDataException">The message is larger than the limit.</exception>
    public async Task<byte[]?> ReadAsync(CancellationToken cancellation)
    {
        var gathered = 0;
        while (true)
        {
            var piece = await socket.ReceiveAsync(receiveBuffer.AsMemory(), cancellation).ConfigureAwait(false);
            if (piece.MessageType == WebSocketMessageType.Close) return null;

            WireLimits.Grow(ref receiveMessageBuffer, gathered + piece.Count);
            Array.Copy(receiveBuffer, 0, receiveMessageBuffer, gathered, piece.Count);
            gathered += piece.Count;
            if (piece.EndOfMessage) return receiveMessageBuffer[..gathered];
        }
    }
}
