using System.Buffers.Binary;

namespace Quenza.Corvel;

/// <summary>The little-endian length fields of the frames.</summary>
public static class BytesUtil
{
    public const int MaxInt3 = 0xFFFFFF;

    public static void WriteInt(Span<byte> buffer, int offset, int value) =>
        BinaryPrimitives.WriteInt32LittleEndian(buffer[offset..], value);

    public static void WriteInt3(Span<byte> buffer, int offset, int value)
    {
        buffer[offset] = (byte)value;
        buffer[offset + 1] = (byte)(value >> 8);
        buffer[offset + 2] = (byte)(value >> 16);
    }

    public static int ReadInt(ReadOnlySpan<byte> buffer, int offset) =>
        BinaryPrimitives.ReadInt32LittleEndian(buffer[offset..]);

    public static int ReadInt3(ReadOnlySpan<byte> buffer, int offset) =>
        buffer[offset] | (buffer[offset + 1] << 8) | (buffer[offset + 2] << 16);
}
