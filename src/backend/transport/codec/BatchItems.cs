namespace Quenza.Corvel;

/// <summary>The body of a WebSocket or KCP batch: items back to back, each behind its 3-byte length.</summary>
public static class BatchItems
{
    public const int LengthSize = 3;

    public static int SizeOf(IEnumerable<ArraySegment<byte>> items) => items.Sum(item => LengthSize + item.Count);

    public static void Write(IEnumerable<ArraySegment<byte>> items, Span<byte> destination)
    {
        foreach (var item in items)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(item.Count, BytesUtil.MaxInt3);
            BytesUtil.WriteInt3(destination, 0, item.Count);
            item.AsSpan().CopyTo(destination[LengthSize..]);
            destination = destination[(LengthSize + item.Count)..];
        }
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
