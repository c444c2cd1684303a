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

    /// <summary>A message's frame behind its length, as it stands in a batch.</summary>
    public static byte[] WriteMember(MessageCodec codec, CorvelObject message, int packFrom)
    {
        var frame = Write(codec, message, packFrom);
        var member = new byte[BatchItems.LengthSize + frame.Length];
        BatchItems.Write(frame, member);
        return member;
    }

    public static byte[] JoinBatch(List<byte[]> members)
    {
        var batch = new List<byte>(HeaderSize + members.Sum(member => member.Length));
        batch.AddRange(BATCH_HEADER);
        members.ForEach(batch.AddRange);
        return [.. batch];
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
