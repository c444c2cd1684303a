namespace Quenza.Corvel;

/// <summary>The body of a WebSocket or KCP batch: items back to back, each behind its 3-byte length.</summary>
public static class BatchItems
{
    public const int LengthSize = 3;

    /// <summary>Writes one item, and returns the number of bytes that it took.</summary>
    public static int Write(ReadOnlySpan<byte> item, Span<byte> destination)
    {
        if (item.Length > BytesUtil.MaxInt3)
            throw new NotSupportedException($"An item of {item.Length} bytes is too large for a batch.");
        BytesUtil.WriteInt3(destination, 0, item.Length);
        item.CopyTo(destination[LengthSize..]);
        return LengthSize + item.Length;
    }

    /// <exception cref="InvalidDataException">The last item is cut short.</exception>
    public static List<ArraySegment<byte>> Split(ArraySegment<byte> body)
    {
        var items = new List<ArraySegment<byte>>();
        while (body.Count > 0)
        {
            var end = body.Count < LengthSize ? LengthSize : LengthSize + BytesUtil.ReadInt3(body, 0);
            if (end > body.Count) throw new InvalidDataException("A batch ends in the middle of an item.");
            items.Add(body[LengthSize..end]);
            body = body[end..];
        }

        return items;
    }
}
