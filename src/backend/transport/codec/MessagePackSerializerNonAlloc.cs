/*
 * Walks a message depth first and appends its MessagePack form to the buffer that the caller
 * passes by reference. Serialize sets the write position, Write picks a form by runtime type and
 * is called again for nested values, and the Put overloads append the codes and numbers. Reserve
 * makes room and may swap the array for a larger one, which the caller gets back through the same
 * reference. The position is instance state, so one instance can serve one call at a time.
 */
using System.Collections;
using System.Text;
using Quenza.Corvel;
using Code = Quenza.MessagePack.MessagePackCode;

namespace Quenza.MessagePack;

/// <summary>Writes a message as MessagePack into a buffer that the caller keeps and reuses.</summary>
public sealed class MessagePackSerializerNonAlloc
{
    private const int LongestHeader = 5;

    private int position;

    private static BigEndianBitConverter Big => EndianBitConverter.Big;

    public ArraySegment<byte> Serialize(ref byte[] buffer, IDictionary<string, object?> data) =>
        Serialize(ref buffer, 0, data);

    /// <summary>Writes from <paramref name="position"/> on; the result includes the bytes left free before.</summary>
    /// <exception cref="NotSupportedException">A value has no MessagePack form, or is nested too deeply.</exception>
    public ArraySegment<byte> Serialize(ref byte[] buffer, int position, IDictionary<string, object?> data)
    {
        this.position = position;
        Write(ref buffer, data, depth: 0);
        return new ArraySegment<byte>(buffer, 0, this.position);
    }

    private void Write(ref byte[] buffer, object? value, int depth)
    {
        // The commonest exact types come first, because a test for an interface costs far more.
        switch (value)
        {
            case null: Put(ref buffer, Code.Nil); break;
            case string text: WriteString(ref buffer, text); break;
            case int number: WriteInteger(ref buffer, number); break;
            case long number: WriteInteger(ref buffer, number); break;
            case bool flag: Put(ref buffer, flag ? Code.True : Code.False); break;
            case float number: Put(ref buffer, Code.Float32, Big.GetBytes(number)); break;
            case double number: Put(ref buffer, Code.Float64, Big.GetBytes(number)); break;
            case ICorvelObjectConvertable record: Write(ref buffer, record.ConvertToCorvelObject(), depth); break;
            case CorvelObject message: WriteMessage(ref buffer, message, Deeper(depth)); break;
            // Tested before IList, so a type that is both goes to WriteOther instead of being
            // written as an array.
            case IDictionary: WriteOther(ref buffer, value, depth); break;
            // A byte[] is an IList too, so it goes out element by element as an array, not in a
            // Bin form.
            case IList list: WriteArray(ref buffer, list, Deeper(depth)); break;
            // A ulong may exceed the long that WriteInteger takes, so it gets the nine-byte form
            // even when small.
            case ulong number: Put(ref buffer, Code.UInt64, Big.GetBytes(number)); break;
            // MessagePack has no decimal, so digits beyond the precision of a double are lost.
            case decimal number: Put(ref buffer, Code.Float64, Big.GetBytes((double)number)); break;
            default: WriteOther(ref buffer, value, depth); break;
        }
    }

    private void WriteOther(ref byte[] buffer, object value, int depth)
    {
        if (WireValue.TryGetInteger(value, out var number))
            WriteInteger(ref buffer, number);
        else if (WireValue.TryGetEntries(value, out var count, out var entries))
            WriteMap(ref buffer, count, entries, Deeper(depth));
        else
            throw new NotSupportedException($"A {value.GetType()} cannot be written as MessagePack.");
    }

    /// <summary>
    /// Counts maps and arrays, not scalars: the message itself is level 1, level 128 is still
    /// written and the next one throws. MessagePackValueReader draws the line at the same depth.
    /// </summary>
    private static int Deeper(int depth) => depth < WireLimits.MaxNesting
        ? depth + 1
        : throw new NotSupportedException($"A message is nested deeper than {WireLimits.MaxNesting} levels.");

    private void WriteMessage(ref byte[] buffer, CorvelObject message, int depth)
    {
        WriteCount(ref buffer, message.Count, Code.FixMap, Code.Map16, Code.Map32);
        foreach (var (key, value) in message)
        {
            WriteString(ref buffer, key);
            Write(ref buffer, value, depth);
        }
    }

    /// <summary>
    /// The header goes out before the entries, so count must match what entries yields. Keys pass
    /// through Write and need not be strings, while MessagePackValueReader accepts string keys
    /// alone.
    /// </summary>
    private void WriteMap(ref byte[] buffer, int count, IEnumerable<KeyValuePair<object?, object?>> entries, int depth)
    {
        WriteCount(ref buffer, count, Code.FixMap, Code.Map16, Code.Map32);
        foreach (var (key, value) in entries)
        {
            Write(ref buffer, key, depth);
            Write(ref buffer, value, depth);
        }
    }

    private void WriteArray(ref byte[] buffer, IList list, int depth)
    {
        var count = list.Count;
        WriteCount(ref buffer, count, Code.FixArray, Code.Array16, Code.Array32);
        for (var i = 0; i < count; i++) Write(ref buffer, list[i], depth);
    }

    private void WriteCount(ref byte[] buffer, int count, byte fixCode, byte code16, byte code32)
    {
        // An element takes a byte at least, so this lower bound spares some of the resizing while
        // the elements are written.
        Reserve(ref buffer, count + LongestHeader);
        if (count <= Code.MaxFixCount) Put(ref buffer, (byte)(fixCode | count));
        else if (count <= ushort.MaxValue) Put(ref buffer, code16, Big.GetBytes((ushort)count));
        else Put(ref buffer, code32, Big.GetBytes(count));
    }

    private void WriteString(ref byte[] buffer, string text)
    {
        // The header holds the length in UTF-8 bytes, not in chars: "é" is one char but two bytes,
        // so its header is 0xA2.
        var length = Encoding.UTF8.GetByteCount(text);
        Reserve(ref buffer, length + LongestHeader);
        if (length <= Code.MaxFixStrLength) Put(ref buffer, (byte)(Code.FixStr | length));
        else if (length <= byte.MaxValue) Put(ref buffer, Code.Str8, [(byte)length]);
        else if (length <= ushort.MaxValue) Put(ref buffer, Code.Str16, Big.GetBytes((ushort)length));
        else Put(ref buffer, Code.Str32, Big.GetBytes(length));
        position += Encoding.UTF8.GetBytes(text, buffer.AsSpan(position));
    }

    private void WriteInteger(ref byte[] buffer, long value)
    {
        // The cases rely on their order, each taking what the ones above left. Thus -33 becomes D0
        // DF, -32 the single byte E0, 200 becomes CC C8, and 70000 passes the 16-bit limit and
        // becomes CE 00 01 11 70.
        switch (value)
        {
            case < int.MinValue or > uint.MaxValue: Put(ref buffer, Code.Int64, Big.GetBytes(value)); break;
            case < short.MinValue: Put(ref buffer, Code.Int32, Big.GetBytes((int)value)); break;
            case < sbyte.MinValue: Put(ref buffer, Code.Int16, Big.GetBytes((short)value)); break;
            case < Code.MinFixInt: Put(ref buffer, Code.Int8, [(byte)value]); break;
            case <= Code.MaxPositiveFixInt: Put(ref buffer, (byte)value); break;
            case <= byte.MaxValue: Put(ref buffer, Code.UInt8, [(byte)value]); break;
            case <= ushort.MaxValue: Put(ref buffer, Code.UInt16, Big.GetBytes((ushort)value)); break;
            default: Put(ref buffer, Code.UInt32, Big.GetBytes((uint)value)); break;
        }
    }

    private void Put(ref byte[] buffer, byte code)
    {
        Reserve(ref buffer, 1);
        buffer[position++] = code;
    }

    private void Put(ref byte[] buffer, byte code, ReadOnlySpan<byte> payload)
    {
        Reserve(ref buffer, 1 + payload.Length);
        buffer[position++] = code;
        payload.CopyTo(buffer.AsSpan(position));
        position += payload.Length;
    }

    private void Reserve(ref byte[] buffer, int bytes)
    {
        // At least doubling keeps repeated small writes from copying the buffer each time: a full
        // 100-byte buffer grows to 200 for one more byte, but straight to 500 if 500 are needed.
        var needed = position + bytes;
        if (needed > buffer.Length) Array.Resize(ref buffer, Math.Max(needed, 2 * buffer.Length));
    }
}
