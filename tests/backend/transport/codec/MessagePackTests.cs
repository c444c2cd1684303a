/*
 * Pins down the MessagePack writer and reader byte by byte: the form each kind of value takes, the
 * type each format byte gives back, where size headers change, and what is refused. Values are
 * written through Samples.Encode or EncodeValue, and read by MessagePackDeserializer.Parse from an
 * array, a segment or a stream. Expected bytes are hex text whose spaces merely group the digits.
 * The writer refuses with NotSupportedException, the reader with InvalidDataException.
 */
using System.Collections;
using Quenza.MessagePack;
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public class MessagePackTests
{
    /// <summary>
    /// Integer rows stand on both sides of each width limit: 127 fits in one byte, 128 needs CC.
    /// The value decides, not the declared type, except that a ulong keeps its nine bytes even for
    /// 1. A char is written as its number, a decimal as a double, and a byte array as a list of
    /// numbers.
    /// </summary>
    public static TheoryData<object?, string> Encodings => new()
    {
        { 127, "7F" }, { 128, "CC 80" }, { 255, "CC FF" }, { 256, "CD 01 00" }, { 65535, "CD FF FF" },
        { 65536, "CE 00 01 00 00" }, { uint.MaxValue, "CE FF FF FF FF" }, { 1L << 32, "D3 00000001 00000000" },
        { -32, "E0" }, { -33, "D0 DF" }, { -128, "D0 80" }, { -129, "D1 FF 7F" }, { -32768, "D1 80 00" },
        { -32769, "D2 FF FF 7F FF" }, { int.MinValue, "D2 80 00 00 00" }, { int.MinValue - 1L, "D3 FFFFFFFF 7FFFFFFF" },
        { 1UL, "CF 00000000 00000001" }, { 'A', "41" }, { 1.5f, "CA 3F C0 00 00" }, { 1.5m, "CB 3FF80000 00000000" },
        { new byte[] { 1, 200 }, "92 01 CC C8" },
        { new Dictionary<int, bool> { [1] = true }, "81 01 C3" },
        { new List<Point> { new(7) }, "91 81 A1 78 07" },
    };

    /// <summary>
    /// The rows are read when the test runs, not at discovery, so values such as Point need not be
    /// serialisable by xUnit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void WritesEachValueInItsSmallestForm(object? value, string expected) =>
        Assert.Equal(Hex(expected), EncodeValue(value));

    /// <summary>
    /// Text holds its length in the first byte up to 31 (BF is A0 + 31) and then moves to D9. Lists
    /// and maps do so up to 15 and have no one-byte length, so 16 goes straight to two bytes, as in
    /// DC 0010.
    /// </summary>
    [Theory]
    [InlineData(15, "AF", "9F", "8F")]
    [InlineData(16, "B0", "DC 0010", "DE 0010")]
    [InlineData(31, "BF", "DC 001F", "DE 001F")]
    [InlineData(32, "D9 20", "DC 0020", "DE 0020")]
    [InlineData(255, "D9 FF", "DC 00FF", "DE 00FF")]
    [InlineData(256, "DA 0100", "DC 0100", "DE 0100")]
    [InlineData(65535, "DA FFFF", "DC FFFF", "DE FFFF")]
    [InlineData(65536, "DB 00010000", "DD 00010000", "DF 00010000")]
    public void SizesPickTheirHeaderAndReadBack(int size, string textHeader, string listHeader, string mapHeader)
    {
        // The keys are distinct numbers, so the map really has as many entries as the size says.
        var map = new CorvelObject(Enumerable.Range(0, size).ToDictionary(i => $"{i}", object? (_) => null));
        (object Value, string Header)[] cases =
            [(new string('x', size), textHeader), (new object?[size], listHeader), (map, mapHeader)];

        foreach (var (value, header) in cases)
        {
            var bytes = EncodeValue(value);
            Assert.Equal(Hex(header), bytes[..Hex(header).Length]);
            // Writing the parsed value again must give the same bytes, which checks the content
            // without comparing 65,536 elements of different types.
            Assert.Equal(bytes, EncodeValue(MessagePackDeserializer.Parse(bytes)));
        }
    }

    /// <summary>
    /// The number 1 comes back as a ulong after CF but as a long after D3, and CC FF gives an int
    /// where CD FF FF gives a ushort. Code that casts parsed values depends on this.
    /// </summary>
    [Theory]
    [InlineData("CC FF", 255)]
    [InlineData("CD FF FF", ushort.MaxValue)]
    [InlineData("CE FF FF FF FF", uint.MaxValue)]
    [InlineData("CF 00000000 00000001", 1UL)]
    [InlineData("D1 FF FF", -1)]
    [InlineData("D3 00000000 00000001", 1L)]
    [InlineData("C4 02 AB CD", new byte[] { 0xAB, 0xCD })]
    public void TheFormatByteDecidesTheType(string bytes, object expected)
    {
        var value = MessagePackDeserializer.Parse(Hex(bytes));
        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The second column is the JSON that the receiver ends up with, or null when the sender must
    /// refuse the value.
    /// </summary>
    public static TheoryData<object?, string?> OtherValues => new()
    {
        { 'A', "65" }, { (byte)200, "200" }, { DayOfWeek.Friday, "5" }, { 1.5m, "1.5" }, { 2UL, "2" },
        { new byte[] { 1, 200 }, "[1,200]" },
        {
            new GenericOnly(new() { ["a"] = 1, ["b"] = new GenericOnly(new() { ["c"] = "d" }) }),
            """{"a":1,"b":{"c":"d"}}"""
        },
        { new SortedList<string, int> { ["z"] = 1 }, """{"z":1}""" },
        { DateTime.UnixEpoch, null }, { new object(), null }, { new Uri("http://a"), null },
    };

    [Theory]
    [MemberData(nameof(OtherValues), DisableDiscoveryEnumeration = true)]
    public void AValueFaresTheSameOverHttpAsOverMessagePack(object? value, string? expected)
    {
        var message = new CorvelObject { ["v"] = value };

        // Both routes end in JSON text, so number types that differ after parsing do not matter,
        // just what is read.
        var overMessagePack = Refused(() => (CorvelObject)MessagePackDeserializer.Parse(Encode(message))!);
        var overHttp = Refused(() => CorvelObject.FromPlatformJSONString(message.ToPlatformJSONString()));

        Assert.Equal(expected is null ? null : $$"""{"v":{{expected}}}""", overMessagePack);
        Assert.Equal(overMessagePack, overHttp);
    }

    [Fact]
    public void WritesBehindTheCallersHeaderAndDoublesTheBuffer()
    {
        // The first five bytes act as the caller's header and must survive when the buffer grows.
        // 5 + 20000 does not fit in 10240, and one doubling to 20480 is enough.
        var buffer = Noise(10240);

        var frame = new MessagePackSerializerNonAlloc().Serialize(ref buffer, 5, OfSize(20000));

        Assert.Equal([.. Noise(5), .. Encode(OfSize(20000))], frame.ToArray());
        Assert.Equal(20480, buffer.Length);
    }

    [Fact]
    public void RefusesToWriteWhatItCannotEncode()
    {
        // A map that contains itself has to end in an exception that can be caught; endless
        // recursion would overflow the stack and kill the test process.
        var cycle = new CorvelObject();
        cycle["self"] = cycle;

        Assert.Throws<NotSupportedException>(() => EncodeValue(DateTime.UnixEpoch));
        Assert.Throws<NotSupportedException>(() => Encode(cycle));
    }

    /// <summary>
    /// D4 and C7 are extension formats, and 81 01 01 is a map with a number as its key. The others
    /// announce over two billion bytes or entries with one or two bytes behind them.
    /// </summary>
    [Theory]
    [InlineData("D4 01 00")]
    [InlineData("C7 01 05 00")]
    [InlineData("81 01 01")]
    [InlineData("DB FFFFFFFF 61")]
    [InlineData("C6 7FFFFFFF 61")]
    [InlineData("DD 7FFFFFFF C0")]
    [InlineData("DF 80000000 A0 C0")]
    public void RejectsExtensionsOddKeysAndImpossibleCounts(string bytes) =>
        Assert.Throws<InvalidDataException>(() => MessagePackDeserializer.Parse(Hex(bytes)));

    [Fact]
    public void RejectsEveryTruncationThoughTheArrayGoesOn()
    {
        // The message sits at offset 2 behind two nil bytes, so a reader that ignores the
        // segment's offset would return nil. The rest of the message stays in the array after each
        // cut, which exposes a reader that checks the array's end instead of the segment's.
        ArraySegment<byte> bytes = (byte[])
        [
            0xC0, 0xC0,
            .. Encode(new() { ["a"] = new object?[] { 1.5, 70000, long.MinValue, null }, ["b"] = new string('x', 40) }),
        ];

        Assert.IsType<CorvelObject>(MessagePackDeserializer.Parse(bytes[2..]));
        // The first round parses an empty segment, which is rejected as well.
        for (var end = 2; end < bytes.Count; end++)
            Assert.Throws<InvalidDataException>(() => MessagePackDeserializer.Parse(bytes[2..end]));
    }

    [Fact]
    public void NestsUpTo128Levels()
    {
        // 91 opens a list of one element, so two levels would be 91 91 C0, with nil innermost.
        static byte[] Nested(int levels) => [.. Enumerable.Repeat((byte)0x91, levels), 0xC0];

        Assert.NotNull(MessagePackDeserializer.Parse(Nested(128)));
        Assert.Throws<InvalidDataException>(() => MessagePackDeserializer.Parse(Nested(129)));
    }

    [Fact]
    public void NestedCountsCannotClaimTheSameBytesTwice()
    {
        // A hundred nested lists each claim 65,536 elements, and the bytes that follow make each
        // claim plausible by itself. Reserving them all at 8 bytes an element would take some 52
        // MB; the bound below allows about 1 MB.
        byte[] bytes = [.. Hex(string.Concat(Enumerable.Repeat("DD 00010000", 100))), .. new byte[65536]];
        // Counted for this thread alone, so tests that run in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => MessagePackDeserializer.Parse(bytes));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * bytes.Length);
    }

    [Fact]
    public void ReadsAStreamValueByValueAndKeepsTheLastOfARepeatedKey()
    {
        // A map of two entries, both with the key "a", and then the text "b". Parse must leave the
        // stream right behind the map for the second call to find it.
        using var stream = new MemoryStream(Hex("82 A1 61 01 A1 61 02  A1 62"));

        Assert.Equal(new CorvelObject { ["a"] = 2 }, MessagePackDeserializer.Parse(stream));
        Assert.Equal("b", MessagePackDeserializer.Parse(stream));
    }

    [Fact]
    public void ReadsOneValueFromAStreamThatStaysOpen()
    {
        byte[] first = [.. Encode(new() { ["a"] = new object?[] { "x", 1.5, new byte[] { 7 } } })];
        // Reading ahead would swallow the "b" of the next value, and asking for more after it
        // would make OpenStream throw.
        using var stream = new OpenStream([.. first, .. Hex("A1 62")]);

        Assert.Equal(first, Encode((CorvelObject)MessagePackDeserializer.Parse(stream)!));
        Assert.Equal("b", MessagePackDeserializer.Parse(stream));
        // A stream that ends within a value, here a list of two with one element, counts as bad
        // data.
        Assert.Throws<InvalidDataException>(() => MessagePackDeserializer.Parse(new MemoryStream(Hex("92 01"))));
    }

    /// <summary>What the receiver reads, in one form for both; null when the sender refuses the message.</summary>
    private static string? Refused(Func<CorvelObject> send)
    {
        // Just the writer's refusal turns into null; any other exception passes through and fails
        // the test.
        try
        {
            return send().ToPlatformJSONString();
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// The wrapping map takes one byte for its header and one for the key, so what remains after
    /// two bytes is the value's own encoding.
    /// </summary>
    private static byte[] EncodeValue(object? value) => Encode(new() { [""] = value })[2..];

    private sealed record Point(int X) : ICorvelObjectConvertable
    {
        /// <summary>
        /// The writer encodes the object returned here in place of the record, so Point(7) becomes
        /// 81 A1 78 07.
        /// </summary>
        public CorvelObject ConvertToCorvelObject() => new() { ["x"] = X };
    }

    /// <summary>A map with the generic interfaces alone, as a caller may hand one in.</summary>
    private sealed class GenericOnly(Dictionary<string, object?> entries) : IReadOnlyDictionary<string, object?>
    {
        public int Count => entries.Count;

        public IEnumerable<string> Keys => entries.Keys;

        public IEnumerable<object?> Values => entries.Values;

        public object? this[string key] => entries[key];

        public bool ContainsKey(string key) => entries.ContainsKey(key);

        public bool TryGetValue(string key, out object? value) => entries.TryGetValue(key, out value);

        public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => entries.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>A connection's stream: it cannot seek, and a read past what has come would wait, so it fails.</summary>
    private sealed class OpenStream(byte[] bytes) : Stream
    {
        private int position;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Returning 0 would signal the end of the stream and hide a reader that asks for too
            // much.
            if (position == bytes.Length) throw new InvalidOperationException("Read past the value, and would wait.");
            var length = Math.Min(count, bytes.Length - position);
            Array.Copy(bytes, position, buffer, offset, length);
            position += length;
            return length;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
