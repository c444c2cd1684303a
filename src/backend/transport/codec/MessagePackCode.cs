/*
 * Holds the type bytes that the serializer writes and that MessagePackValueReader and
 * MessagePackValueBytes match on. Their switches use some of these values as range borders, so the
 * numeric order matters as much as the values.
 */
namespace Quenza.MessagePack;

/// <summary>The first bytes of MessagePack values. A "fix" form holds its value or size in the low bits.</summary>
internal static class MessagePackCode
{
    public const byte MaxPositiveFixInt = 0x7F;
    public const byte FixMap = 0x80;
    public const byte FixArray = 0x90;
    public const byte FixStr = 0xA0;
    public const byte Nil = 0xC0;
    public const byte NeverUsed = 0xC1;
    public const byte False = 0xC2;
    public const byte True = 0xC3;
    public const byte Bin8 = 0xC4;
    public const byte Bin16 = 0xC5;
    public const byte Bin32 = 0xC6;
    public const byte Float32 = 0xCA;
    public const byte Float64 = 0xCB;
    public const byte UInt8 = 0xCC;
    public const byte UInt16 = 0xCD;
    public const byte UInt32 = 0xCE;
    public const byte UInt64 = 0xCF;
    public const byte Int8 = 0xD0;
    public const byte Int16 = 0xD1;
    public const byte Int32 = 0xD2;
    public const byte Int64 = 0xD3;
    public const byte Str8 = 0xD9;
    public const byte Str16 = 0xDA;
    public const byte Str32 = 0xDB;
    public const byte Array16 = 0xDC;
    public const byte Array32 = 0xDD;
    public const byte Map16 = 0xDE;
    public const byte Map32 = 0xDF;
    public const byte NegativeFixInt = 0xE0;

    /// <summary>
    /// Negative fixints are the byte itself: -32 is 0xE0 and -1 is 0xFF.
    /// </summary>
    public const int MinFixInt = -32;
    public const int MaxFixStrLength = 31;
    /// <summary>
    /// Four low bits hold the count: 0x80 | 15 is 0x8F, and one more would turn a map code into
    /// FixArray.
    /// </summary>
    public const int MaxFixCount = 15;
}
