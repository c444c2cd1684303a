/*
 * Names the conversions between fixed-width numbers and byte arrays that EndianBitConverter
 * implements; a reader must pick the To method that matches the GetBytes overload used for
 * writing, since the bytes carry no type.
 */
namespace Quenza;

/// <summary>Converts numbers to and from bytes in one fixed byte order.</summary>
public interface IBitConverter
{
    byte[] GetBytes(short value);
    byte[] GetBytes(int value);
    byte[] GetBytes(long value);
    byte[] GetBytes(ushort value);
    byte[] GetBytes(uint value);
    byte[] GetBytes(ulong value);
    byte[] GetBytes(float value);
    byte[] GetBytes(double value);

    short ToInt16(byte[] buffer, int index);
    int ToInt32(byte[] buffer, int index);
    long ToInt64(byte[] buffer, int index);
    ushort ToUInt16(byte[] buffer, int index);
    uint ToUInt32(byte[] buffer, int index);
    ulong ToUInt64(byte[] buffer, int index);
    float ToSingle(byte[] buffer, int index);
    double ToDouble(byte[] buffer, int index);
}
