namespace Quenza.Corvel;

/// <summary>The requests and responses that a KCP connection carries: an opcode, mostly a length, and a body.</summary>
/// <remarks>A written frame lies in the codec's buffer. Malformed frames raise InvalidDataException.</remarks>
public static class KcpFrames
{
    public const int HeaderSize = OpCodeSize + LengthSize;

    private const int OpCodeSize = sizeof(KcpOpCode);
    private const int LengthSize = sizeof(int);

    /// <param name="writeLength">False for an item of a batch, which has its length in front already.</param>
    /// <exception cref="NotSupportedException">The message cannot be encoded, or needs too many chunks.</exception>
    public static ArraySegment<byte> WriteRequest(
        MessageCodec codec, CorvelObject message, int packFrom, bool writeLength)
    {
        var (frame, packed) = codec.Encode(message, writeLength ? HeaderSize : OpCodeSize, packFrom);
        if (frame.Count > KcpLink.MaxChunkedSize)
            throw new NotSupportedException($"A request of {frame.Count} bytes is too large for KCP.");

        frame[0] = (byte)(packed ? KcpOpCode.CorvelRequestCompressed : KcpOpCode.CorvelRequest);
        // A request's length counts its own four bytes; a response's does not.
        if (writeLength) BytesUtil.WriteInt(frame, OpCodeSize, frame.Count - OpCodeSize);
        return frame;
    }

    /// <summary>The message of a request, with or without its length; null when it holds no map.</summary>
    public static CorvelObject? ReadRequest(MessageCodec codec, ArraySegment<byte> frame)
    {
        var opCode = OpCodeOf(frame);
        if (opCode is not (KcpOpCode.CorvelRequest or KcpOpCode.CorvelRequestCompressed))
            throw new InvalidDataException($"The opcode {opCode} is not that of a request.");

        // An item too large for its batch travels alone, still without a length, so only the value can tell.
        var hasLength = frame.Count >= HeaderSize && BytesUtil.ReadInt(frame, OpCodeSize) == frame.Count - OpCodeSize;
        var body = frame[(hasLength ? HeaderSize : OpCodeSize)..];
        return codec.Decode(body, packed: opCode == KcpOpCode.CorvelRequestCompressed);
    }

    /// <summary>Sends a response whole if it fits, else its bare body in chunks; false when it is too large.</summary>
    public static bool SendResponse(KcpLink link, MessageCodec codec, CorvelObject message, int packFrom)
    {
        var (frame, packed) = codec.Encode(message, HeaderSize, packFrom);
        if (frame.Count > KcpLink.MaxContentSize)
            return link.SendChunked(packed ? KcpHeader.CompressedChunk : KcpHeader.Chunk, frame[HeaderSize..]);

        WriteResponseHeader(frame, packed ? KcpOpCode.CorvelResponseCompressed : KcpOpCode.CorvelResponse);
        link.SendReliable(KcpHeader.Data, frame);
        return true;
    }

    public static void WriteResponseHeader(Span<byte> frame, KcpOpCode opCode)
    {
        frame[0] = (byte)opCode;
        BytesUtil.WriteInt(frame, OpCodeSize, frame.Length - HeaderSize);
    }

    public static bool IsResponse(ReadOnlySpan<byte> frame) =>
        OpCodeOf(frame) is KcpOpCode.CorvelResponse or KcpOpCode.CorvelResponseCompressed;

    /// <summary>The message of a response; null when it holds no map.</summary>
    /// <param name="compressed">The body is packed, whatever the opcode says.</param>
    public static CorvelObject? ReadMessage(MessageCodec codec, ArraySegment<byte> frame, bool compressed)
    {
        var length = frame.Count >= HeaderSize ? BytesUtil.ReadInt(frame, OpCodeSize) : -1;
        if (length < 0) throw new InvalidDataException("A response has no valid length.");
        if (length > frame.Count - HeaderSize)
        {
            throw new InvalidDataException(
                $"ProcessMessage - Message length ({length} bytes) is greater than the buffer size " +
                $"({frame.Count} bytes)");
        }

        var packed = compressed || OpCodeOf(frame) == KcpOpCode.CorvelResponseCompressed;
        return codec.Decode(frame.Slice(HeaderSize, length), packed);
    }

    private static KcpOpCode OpCodeOf(ReadOnlySpan<byte> frame) => frame.IsEmpty ? KcpOpCode.None : (KcpOpCode)frame[0];
}
