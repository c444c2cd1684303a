namespace Quenza.Corvel;

/// <summary>The plain, packed and batch frames that travel as binary WebSocket messages, for either end.</summary>
public static class WebSocketFrames
{
    public const int HeaderSize = 2;

    private static ReadOnlySpan<byte> COMPRESSED_HEADER => [0xAA, 0xBB];

    private static ReadOnlySpan<byte> BATCH_HEADER => [0xAA, 0xBC];

    public static byte[] Write(MessageCodec codec, CorvelObject message, int packFrom)
    {
        var (body, packed) = codec.Encode(message, headerSize: 0, packFrom);
        return packed ? [.. COMPRESSED_HEADER, .. body.AsSpan()] : body.ToArray();
    }

    public static byte[] WriteBatch(MessageCodec codec, IEnumerable<CorvelObject> messages, int packFrom)
    {
        var members = messages.Select(message => Write(codec, message, packFrom)).ToList();
        var frame = new byte[HeaderSize + members.Sum(member => BatchItems.LengthSize + member.Length)];
        BATCH_HEADER.CopyTo(frame);
        var position = HeaderSize;
        foreach (var member in members) position += BatchItems.Write(member, frame.AsSpan(position));
        return frame;
    }

    /// <summary>The message of a plain or packed frame; null when the frame holds no map.</summary>
    /// <exception cref="InvalidDataException">The frame is malformed.</exception>
    public static CorvelObject? Read(MessageCodec codec, ArraySegment<byte> frame) =>
        frame.AsSpan().StartsWith(COMPRESSED_HEADER)
            ? codec.Decode(frame[HeaderSize..], packed: true)
            : codec.Decode(frame, packed: false);

    /// <summary>The member frames of a batch; of any other frame, that frame alone.</summary>
    /// <exception cref="InvalidDataException">The batch is malformed.</exception>
    public static List<ArraySegment<byte>> Split(ArraySegment<byte> frame) =>
        frame.AsSpan().StartsWith(BATCH_HEADER) ? BatchItems.Split(frame[HeaderSize..]) : [frame];
}
