namespace Quenza;

/// <summary>The bit converter that puts the most significant byte first.</summary>
public sealed class BigEndianBitConverter : EndianBitConverter
{
    protected override long FromBytesImpl(byte[] buffer, int index, int bytes)
    {
        var value = 0L;
        foreach (var next in buffer.AsSpan(index, bytes)) value = (value << 8) | next;
        return value;
    }

    protected override byte[] ToBytesImpl(long value, int bytes)
    {
        var result = new byte[bytes];
        for (var i = bytes - 1; i >= 0; i--, value >>= 8) result[i] = (byte)value;
        return result;
    }
}
