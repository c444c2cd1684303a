using Quenza.Corvel;
using Code = Quenza.MessagePack.MessagePackCode;

namespace Quenza.MessagePack;

/// <summary>
/// Takes exactly the bytes of one value off a stream, so that a stream which stays open after it is not waited on,
/// and so that no more than the value is held.
/// </summary>
internal static class MessagePackValueBytes
{
    private const int FirstBufferSize = 256;

    /// <exception cref="InvalidDataException">The stream ends inside the value, or the value is too large.</exception>
    public static ArraySegment<byte> Read(Stream stream)
    {
        var buffer = new byte[FirstBufferSize];
        var length = 0;

        // Counting the values still to come, rather than recursing, keeps a deep nesting off the stack; the decoder
        // checks the nesting afterwards.
        for (long valuesOwed = 1; valuesOwed > 0; valuesOwed--)
        {
            var code = Take(stream, ref buffer, ref length, 1)[0];
            valuesOwed += code switch
            {
                >= Code.FixMap and < Code.FixArray => 2 * (code - Code.FixMap),
                >= Code.FixArray and < Code.FixStr => code - Code.FixArray,
                Code.Map16 => 2 * Count(Take(stream, ref buffer, ref length, 2)),
                Code.Map32 => 2 * Count(Take(stream, ref buffer, ref length, 4)),
                Code.Array16 => Count(Take(stream, ref buffer, ref length, 2)),
                Code.Array32 => Count(Take(stream, ref buffer, ref length, 4)),
                _ => 0,
            };
            var payload = code switch
            {
                >= Code.FixStr and < Code.Nil => code - Code.FixStr,
                Code.Str8 or Code.Bin8 => Count(Take(stream, ref buffer, ref length, 1)),
                Code.Str16 or Code.Bin16 => Count(Take(stream, ref buffer, ref length, 2)),
                Code.Str32 or Code.Bin32 => Count(Take(stream, ref buffer, ref length, 4)),
                Code.Int8 or Code.UInt8 => 1,
                Code.Int16 or Code.UInt16 => 2,
                Code.Int32 or Code.UInt32 or Code.Float32 => 4,
                Code.Int64 or Code.UInt64 or Code.Float64 => 8,
                _ => 0,
            };
            Take(stream, ref buffer, ref length, payload);
        }

        return new ArraySegment<byte>(buffer, 0, length);
    }

    private static long Count(ReadOnlySpan<byte> bigEndian)
    {
        long count = 0;
        foreach (var part in bigEndian) count = (count << 8) | part;
        return count;
    }

    private static ReadOnlySpan<byte> Take(Stream stream, ref byte[] buffer, ref int length, long count)
    {
        if (count > WireLimits.MaxMessageBytes - length)
            throw new InvalidDataException($"A value exceeds {WireLimits.MaxMessageBytes} bytes.");
        var start = length;
        var end = start + (int)count;
        // Grown as the bytes come, not as a length in them claims, so a false length costs no more than the stream.
        while (length < end)
        {
            if (length == buffer.Length)
                Array.Resize(ref buffer, Math.Min(2 * buffer.Length, WireLimits.MaxMessageBytes));
            var read = stream.Read(buffer, length, Math.Min(end, buffer.Length) - length);
            if (read == 0) throw new InvalidDataException("The stream ends in the middle of a value.");
            length += read;
        }

        return buffer.AsSpan(start, (int)count);
    }
}
