using System.Buffers;
using System.Collections;

namespace Quenza.Corvel;

/// <summary>Joins the chunks of large messages, and believes none that repeats or contradicts another.</summary>
/// <param name="headerSize">Bytes to leave free, for the caller to fill, in front of each joined message.</param>
/// <param name="largestMessage">
/// The most bytes that the unfinished messages may hold together, since each holds the room of its whole length from
/// its first chunk on.
/// </param>
public sealed class KcpChunkAssembler(int headerSize = 0, int largestMessage = WireLimits.MaxMessageBytes)
{
    private readonly Dictionary<byte, ChunkedMessageItem> chunkedMessages = [];
    private long held;

    /// <summary>Takes a chunk. If it is the last one missing, lends the whole message to the callback.</summary>
    /// <exception cref="InvalidDataException">The chunk does not fit the message that it claims to be of.</exception>
    public void Add(KcpHeader header, ReadOnlySpan<byte> chunk, Action<ArraySegment<byte>> completed)
    {
        if (chunk is not [var id, var index, var count, .. { IsEmpty: false } data])
            throw new InvalidDataException("A chunk holds no data.");
        var fewestBytes = index == count - 1 ? 1 : KcpLink.CHUNK_DATA_SIZE;
        if (index >= count || data.Length < fewestBytes || data.Length > KcpLink.CHUNK_DATA_SIZE)
            throw new InvalidDataException($"Chunk {index} of {count} cannot hold {data.Length} bytes.");

        var item = chunkedMessages.GetValueOrDefault(id) ?? Begin(id, header, count);
        if (item.Header != header || item.Received.Length != count || item.Received[index])
            throw new InvalidDataException($"Chunk {index} of {count} repeats or contradicts one of message {id}.");

        data.CopyTo(item.Buffer.AsSpan(headerSize + index * KcpLink.CHUNK_DATA_SIZE));
        item.Received[index] = true;
        item.Length += data.Length;
        if (!item.Received.HasAllSet()) return;

        chunkedMessages.Remove(id);
        held -= item.Buffer.Length;
        completed(new ArraySegment<byte>(item.Buffer, 0, headerSize + item.Length));
        ArrayPool<byte>.Shared.Return(item.Buffer);
    }

    private ChunkedMessageItem Begin(byte id, KcpHeader header, int count)
    {
        var size = headerSize + count * KcpLink.CHUNK_DATA_SIZE;
        if (held + size > largestMessage)
            throw new InvalidDataException($"Unfinished chunked messages would hold more than {largestMessage} bytes.");
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        held += buffer.Length;
        return chunkedMessages[id] = new ChunkedMessageItem(header, buffer, new BitArray(count));
    }

    private sealed record ChunkedMessageItem(KcpHeader Header, byte[] Buffer, BitArray Received)
    {
        public int Length { get; set; }
    }
}
