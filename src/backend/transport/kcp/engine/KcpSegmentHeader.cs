using static System.Buffers.Binary.BinaryPrimitives;

namespace Quenza.Corvel;

internal enum KcpCommand : byte
{
    Push = 81,
    Ack = 82,
    AskWindow = 83,
    TellWindow = 84,
}

/// <summary>The 24 little-endian bytes in front of every KCP segment.</summary>
/// <param name="FragmentsLeft">How many more segments belong to the same message.</param>
/// <param name="Window">How many more segments the sender can take.</param>
/// <param name="NextExpected">The sender has received every segment numbered below this.</param>
internal readonly record struct KcpSegmentHeader(
    uint Conversation,
    KcpCommand Command,
    byte FragmentsLeft,
    ushort Window,
    uint Timestamp,
    uint Number,
    uint NextExpected,
    uint Length)
{
    public const int Size = 24;

    public static KcpSegmentHeader Read(ReadOnlySpan<byte> bytes) => new(
        ReadUInt32LittleEndian(bytes),
        (KcpCommand)bytes[4],
        bytes[5],
        ReadUInt16LittleEndian(bytes[6..]),
        ReadUInt32LittleEndian(bytes[8..]),
        ReadUInt32LittleEndian(bytes[12..]),
        ReadUInt32LittleEndian(bytes[16..]),
        ReadUInt32LittleEndian(bytes[20..]));

    public void Write(Span<byte> bytes)
    {
        WriteUInt32LittleEndian(bytes, Conversation);
        bytes[4] = (byte)Command;
        bytes[5] = FragmentsLeft;
        WriteUInt16LittleEndian(bytes[6..], Window);
        WriteUInt32LittleEndian(bytes[8..], Timestamp);
        WriteUInt32LittleEndian(bytes[12..], Number);
        WriteUInt32LittleEndian(bytes[16..], NextExpected);
        WriteUInt32LittleEndian(bytes[20..], Length);
    }
}
