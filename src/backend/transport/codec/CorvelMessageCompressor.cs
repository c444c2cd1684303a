using System.IO.Compression;

namespace Quenza.Corvel;

/// <summary>Packs and unpacks message bytes as raw DEFLATE.</summary>
/// <param name="largestMessage">The most bytes that a message may unpack to.</param>
public sealed class CorvelMessageCompressor(int largestMessage = WireLimits.MaxMessageBytes)
{
    private const int FirstBufferSize = 1024;

    private byte[] decompressionBuffer = [];

    public ArraySegment<byte> Compress(ArraySegment<byte> msg_data)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionLevel.Fastest)) deflater.Write(msg_data);
        return packed.ToArray();
    }

    /// <summary>Unpacks into the compressor's own buffer, which the next call may overwrite.</summary>
    /// <exception cref="InvalidDataException">The data is not DEFLATE, or unpacks to more than the limit.</exception>
    public ArraySegment<byte> Decompress(ArraySegment<byte> compressed)
    {
        using var packed = new MemoryStream(compressed.Array ?? [], compressed.Offset, compressed.Count);
        using var inflater = new DeflateStream(packed, CompressionMode.Decompress);
        var buffer = decompressionBuffer;
        var length = 0;
        // A byte is read ahead, so that the buffer grows only when more is really coming.
        while (inflater.ReadByte() is >= 0 and var next)
        {
            WireLimits.Grow(ref buffer, Math.Max(length + 1, FirstBufferSize), largestMessage);
            buffer[length++] = (byte)next;
            var room = buffer.AsSpan(length);
            length += inflater.ReadAtLeast(room, room.Length, throwOnEndOfStream: false);
        }

        WireLimits.Keep(ref decompressionBuffer, buffer);
        return new ArraySegment<byte>(buffer, 0, length);
    }
}
