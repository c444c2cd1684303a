using Microsoft.Extensions.Logging;
using Quenza.MessagePack;

namespace Quenza.Corvel;

/// <summary>Turns the messages of one connection into bytes and back, in buffers that it reuses.</summary>
/// <remarks>One encoding and one decoding may run at the same time, but never two of either.</remarks>
/// <param name="largestMessage">The most bytes that an incoming message may unpack to.</param>
public sealed class MessageCodec(ILogger? logger = null, int largestMessage = WireLimits.MaxMessageBytes)
{
    /// <summary>The packing threshold that no message reaches.</summary>
    public const int NeverPack = int.MaxValue;

    private const int FirstBufferSize = 10240;

    private readonly MessagePackSerializerNonAlloc messageSerializer = new();
    private readonly CorvelMessageCompressor messageCompressor = new(largestMessage);
    private byte[] messageSerializationBuffer = new byte[FirstBufferSize];

    /// <summary>
    /// Encodes a message behind <paramref name="headerSize"/> bytes left for the caller, and packs it when the two
    /// together come to <paramref name="packFrom"/> bytes. The result is valid until the next call.
    /// </summary>
    public (ArraySegment<byte> Frame, bool Packed) Encode(CorvelObject message, int headerSize, int packFrom)
    {
        var buffer = messageSerializationBuffer;
        var plain = messageSerializer.Serialize(ref buffer, headerSize, message);
        if (plain.Count < packFrom)
        {
            WireLimits.Keep(ref messageSerializationBuffer, buffer);
            return (plain, false);
        }

        logger?.LogTrace("compress message");
        var packed = messageCompressor.Compress(plain[headerSize..]);
        var size = headerSize + packed.Count;
        // Data that does not compress comes out longer than it went in.
        if (size > buffer.Length) buffer = new byte[size];
        packed.CopyTo(buffer, headerSize);
        WireLimits.Keep(ref messageSerializationBuffer, buffer);
        return (new ArraySegment<byte>(buffer, 0, size), true);
    }

    /// <summary>The message in <paramref name="body"/>, or null when it holds some value other than a map.</summary>
    /// <exception cref="InvalidDataException">The body is malformed.</exception>
    public CorvelObject? Decode(ArraySegment<byte> body, bool packed) =>
        MessagePackDeserializer.Parse(packed ? messageCompressor.Decompress(body) : body) as CorvelObject;
}
