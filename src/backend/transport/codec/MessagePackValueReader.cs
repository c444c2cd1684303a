/*
 * Decodes one value from a slice of bytes by recursive descent. ReadValue takes the first byte and
 * picks the form; maps and arrays call Open and then ReadValue for their content. Reading moves
 * the position forward through Take, which checks the end of the slice first. Bytes behind the
 * value are left unread. This is a mutable struct, so a copy of it would advance separately.
 */
using System.Text;
using Quenza.Corvel;
using Code = Quenza.MessagePack.MessagePackCode;

namespace Quenza.MessagePack;

/// <summary>One pass over MessagePack bytes that trusts no length or count in them.</summary>
internal ref struct MessagePackValueReader(ArraySegment<byte> input)
{
    /// <summary>
    /// Boxed once, so that reading a bool allocates nothing.
    /// </summary>
    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>
    /// A default ArraySegment has no array; the empty one makes it fail as truncated data.
    /// </summary>
    private readonly byte[] bytes = input.Array ?? [];
    private readonly int end = input.Offset + input.Count;
    private int position = input.Offset;
    private int depth;

    // Values that the open maps and arrays have announced and that are still to come. Each takes a byte at least,
    // so nested headers cannot claim the same bytes over and over to make us allocate.
    private long valuesOwed;

    public readonly int BytesLeft => end - position;

    private static BigEndianBitConverter Big => EndianBitConverter.Big;

    public object? ReadValue()
    {
        var code = ReadByte();
        // The range arms rely on their order: 0x85 fails the first and passes the second, so it is
        // a map of 5 entries. The boxed type follows the code: an integer written as 100 comes
        // back as an int, 300 as a ushort and 70000 as a uint, which matters to whoever unboxes
        // it.
        return code switch
        {
            <= Code.MaxPositiveFixInt => (int)code,
            < Code.FixArray => ReadMap(code - Code.FixMap),
            < Code.FixStr => ReadArray(code - Code.FixArray),
            < Code.Nil or Code.Str8 or Code.Str16 or Code.Str32 => ReadString(code),
            Code.Nil or Code.NeverUsed => null,
            Code.False => False,
            Code.True => True,
            Code.Bin8 => ReadBlock(ReadByte()).ToArray(),
            Code.Bin16 => ReadBlock(ReadUInt16()).ToArray(),
            Code.Bin32 => ReadBlock(ReadUInt32()).ToArray(),
            Code.Float32 => Big.ToSingle(bytes, Take(sizeof(float))),
            Code.Float64 => Big.ToDouble(bytes, Take(sizeof(double))),
            Code.UInt8 => (int)ReadByte(),
            Code.UInt16 => ReadUInt16(),
            Code.UInt32 => ReadUInt32(),
            Code.UInt64 => Big.ToUInt64(bytes, Take(sizeof(ulong))),
            Code.Int8 => (int)(sbyte)ReadByte(),
            Code.Int16 => (int)Big.ToInt16(bytes, Take(sizeof(short))),
            Code.Int32 => Big.ToInt32(bytes, Take(sizeof(int))),
            Code.Int64 => Big.ToInt64(bytes, Take(sizeof(long))),
            Code.Array16 => ReadArray(ReadUInt16()),
            Code.Array32 => ReadArray(ReadUInt32()),
            Code.Map16 => ReadMap(ReadUInt16()),
            Code.Map32 => ReadMap(ReadUInt32()),
            >= Code.NegativeFixInt => (int)(sbyte)code,
            _ => throw new InvalidDataException($"The extension type 0x{code:X2} is not supported."),
        };
    }

    private CorvelObject ReadMap(long count)
    {
        // Checks the announced count before the map is allocated, which also ensures that the cast
        // to int below fits.
        Open(2 * count);
        var map = new CorvelObject((int)count);
        for (var i = 0; i < count; i++)
        {
            // Settled before the pair is read, so that a nested Open adds to just the values due
            // after this pair.
            valuesOwed -= 2;
            var key = ReadString(ReadByte());
            map[key] = ReadValue();
        }

        depth--;
        return map;
    }

    private List<object?> ReadArray(long count)
    {
        Open(count);
        var list = new List<object?>((int)count);
        for (var i = 0; i < count; i++)
        {
            valuesOwed--;
            list.Add(ReadValue());
        }

        depth--;
        return list;
    }

    private void Open(long values)
    {
        if (++depth > WireLimits.MaxNesting)
            throw new InvalidDataException($"The data is nested deeper than {WireLimits.MaxNesting} levels.");
        // For 92 91 01, the outer array owes 2 with 2 bytes left; the inner one then brings the
        // debt to 1 + 1 with 1 byte left, so the data is truncated.
        valuesOwed += values;
        if (valuesOwed > BytesLeft) throw Truncated();
    }

    /// <summary>
    /// ReadValue passes string codes alone, so the last arm is reached from ReadMap, whose keys
    /// must be strings.
    /// </summary>
    private string ReadString(byte code) => Encoding.UTF8.GetString(ReadBlock(code switch
    {
        >= Code.FixStr and < Code.Nil => code - Code.FixStr,
        Code.Str8 => ReadByte(),
        Code.Str16 => ReadUInt16(),
        Code.Str32 => ReadUInt32(),
        _ => throw new InvalidDataException($"A map key starts with 0x{code:X2}, so it is not a string."),
    }));

    private byte ReadByte() => bytes[Take(1)];

    private ushort ReadUInt16() => Big.ToUInt16(bytes, Take(sizeof(ushort)));

    private uint ReadUInt32() => Big.ToUInt32(bytes, Take(sizeof(uint)));

    private ReadOnlySpan<byte> ReadBlock(long length) => new(bytes, Take(length), (int)length);

    /// <summary>Steps over the next bytes and returns the index of the first.</summary>
    private int Take(long length)
    {
        // Compared as a long before the narrowing, so a 32-bit length above int.MaxValue fails
        // here and does not turn negative.
        if (length > BytesLeft) throw Truncated();
        var start = position;
        position += (int)length;
        return start;
    }

    private static InvalidDataException Truncated() => new("The data ends in the middle of a value.");
}
