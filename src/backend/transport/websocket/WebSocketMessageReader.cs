using System.Net.WebSockets;

namespace Quenza.Corvel;

/// <summary>Gathers the pieces in which a WebSocket delivers its messages.</summary>
/// <param name="largestMessage">The most bytes that a message may have.</param>
public sealed class WebSocketMessageReader(
    WebSocket socket,
    int receiveBufferSize = WebSocketMessageReader.DefaultReceiveBufferSize,
    int messageBufferSize = WebSocketMessageReader.DefaultMessageBufferSize,
    int largestMessage = WireLimits.MaxMessageBytes)
{
    public const int DefaultReceiveBufferSize = 4096;
    public const int DefaultMessageBufferSize = 10240;

    private readonly byte[] receiveBuffer = new byte[receiveBufferSize];
    private byte[] receiveMessageBuffer = new byte[messageBufferSize];

    /// <summary>The size of the buffer that the reader keeps between messages.</summary>
    internal int KeptBufferBytes => receiveMessageBuffer.Length;

    /// <summary>The next whole message, text or binary; null when the peer closes the connection.</summary>
    /// <exception cref="InvalidDataException">The message is larger than the limit.</exception>
    public async Task<byte[]?> ReadAsync(CancellationToken cancellation)
    {
        var buffer = receiveMessageBuffer;
        var gathered = 0;
        while (true)
        {
            var piece = await socket.ReceiveAsync(receiveBuffer.AsMemory(), cancellation).ConfigureAwait(false);
            if (piece.MessageType == WebSocketMessageType.Close) return null;

            WireLimits.Grow(ref buffer, gathered + piece.Count, largestMessage);
            Array.Copy(receiveBuffer, 0, buffer, gathered, piece.Count);
            gathered += piece.Count;
            if (piece.EndOfMessage)
            {
                WireLimits.Keep(ref receiveMessageBuffer, buffer);
                return buffer[..gathered];
            }
        }
    }
}
