/*
 * Turns numbers into bytes and back by passing every width through one 64-bit path, so that a
 * subclass has just FromBytesImpl and ToBytesImpl to supply. Floats and doubles go by way of the
 * integer with the same bits. Reads are checked against the buffer in FromBytes before the
 * subclass sees them, and the public methods then narrow the long to the type asked for.
 */
namespace Quenza;

/// <summary>A bit converter that leaves only the order of the bytes to its subclass.</summary>
public abstract class EndianBitConverter : IBitConverter
{
    public static BigEndianBitConverter Big { get; } = new();

    public byte[] GetBytes(short value) => ToBytes(value, sizeof(short));
    public byte[] GetBytes(int value) => ToBytes(value, sizeof(int));
    public byte[] GetBytes(long value) => ToBytes(value, sizeof(long));
    public byte[] GetBytes(ushort value) => ToBytes(value, sizeof(ushort));
    public byte[] GetBytes(uint value) => ToBytes(value, sizeof(uint));
    /// <summary>
    /// The cast keeps the bit pattern: ulong.MaxValue travels as -1, whose eight bytes are all
    /// 0xFF.
    /// </summary>
    public byte[] GetBytes(ulong value) => ToBytes((long)value, sizeof(ulong));
    public byte[] GetBytes(float value) => GetBytes(BitConverter.SingleToInt32Bits(value));
    public byte[] GetBytes(double value) => GetBytes(BitConverter.DoubleToInt64Bits(value));

    public short ToInt16(byte[] buffer, int index) => (short)FromBytes(buffer, index, sizeof(short));
    public int ToInt32(byte[] buffer, int index) => (int)FromBytes(buffer, index, sizeof(int));
    public long ToInt64(byte[] buffer, int index) => FromBytes(buffer, index, sizeof(long));
    public ushort ToUInt16(byte[] buffer, int index) => (ushort)FromBytes(buffer, index, sizeof(ushort));
    public uint ToUInt32(byte[] buffer, int index) => (uint)FromBytes(buffer, index, sizeof(uint));
    public ulong ToUInt64(byte[] buffer, int index) => (ulong)FromBytes(buffer, index, sizeof(ulong));
    public float ToSingle(byte[] buffer, int index) => BitConverter.Int32BitsToSingle(ToInt32(buffer, index));
    public double ToDouble(byte[] buffer, int index) => BitConverter.Int64BitsToDouble(ToInt64(buffer, index));

    protected abstract long FromBytesImpl(byte[] buffer, int index, int bytes);

    protected abstract byte[] ToBytesImpl(long value, int bytes);

    // Every integer write meets here, widened to 64 bits: signed values sign-extended, unsigned ones zero-extended.
    private byte[] ToBytes(long value, int bytes) => ToBytesImpl(value, bytes);

    private long FromBytes(byte[] buffer, int index, int bytes)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // Comparing with what is left avoids the overflow that index + bytes could have: with 10
        // bytes and index 8, a 4-byte read fails because 4 > 2. An index past the end leaves a
        // negative rest and fails too.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes, buffer.Length - index);
        return FromBytesImpl(buffer, index, bytes);
    }
}
