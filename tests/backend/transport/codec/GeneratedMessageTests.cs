/*
 * Tests the wire code with random messages. Generators build nested CorvelObjects; two tests pass
 * them through the MessagePack package, one in each direction, and compare both sides in the text
 * form made by Describe. The third damages valid frames of several kinds and demands that decoding
 * either succeeds or throws InvalidDataException. CsCheck runs samples on several threads, so a
 * sample makes its own codec and shares nothing but an interlocked counter.
 */
using System.Collections;
using CsCheck;
using MessagePack;
using Quenza.MessagePack;

namespace Quenza.Corvel.Tests;

public class GeneratedMessageTests
{
    /// <summary>
    /// The characters end before the surrogates, since a lone one has no UTF-8 form and would not
    /// survive the trip. Ninety characters of up to three bytes make 270, enough to pass the size
    /// limits at 31 and 255 bytes.
    /// </summary>
    private static readonly Gen<string> Text =
        Gen.String[Gen.OneOf(Gen.Char.AlphaNumeric, Gen.Char['\0', '\uD7FF']), 0, 90];

    private static readonly Gen<byte[]> Binary = Gen.Byte.Array[0, 300];

    /// <summary>
    /// Shifting a long by a random amount spreads the values over all integer widths: a shift of 56
    /// leaves -128 to 127, where an even spread of longs would hardly ever be that small.
    /// </summary>
    private static readonly Gen<object?> Scalar = Gen.OneOf(
        Gen.Const((object?)null),
        Boxed(Gen.Bool),
        Boxed(Gen.Long.Select(Gen.Int[0, 63], (bits, shift) => bits >> shift)),
        Boxed(Gen.Int),
        Boxed(Gen.ULong),
        Boxed(Gen.Float),
        Boxed(Gen.Double),
        Boxed(Text));

    /// <summary>
    /// A depth of 2 allows two levels of lists or maps inside the message itself.
    /// </summary>
    private static readonly Gen<CorvelObject> Messages = MapOf(Values(depth: 2));

    [Fact]
    public void TheMessagePackPackageReadsWhatWeWrite() => Messages.Sample(message =>
    {
        var bytes = Samples.Encode(message);
        Assert.Equal(Describe(message), Describe(MessagePackSerializer.Deserialize<object>(bytes)));
    }, iter: 1000);

    [Fact]
    public void WeReadWhatTheMessagePackPackageWrites() => Messages.Select(Binary).Sample((message, binary) =>
    {
        // Added here and not among the scalars, because our writer turns a byte array into a list
        // of numbers, so only the package's output has the binary form to read.
        message["binary"] = binary;
        var bytes = MessagePackSerializer.Serialize(Plain(message));
        Assert.Equal(Describe(message), Describe(MessagePackDeserializer.Parse(bytes)));
    }, iter: 1000);

    [Theory]
    [InlineData("plain frame")]
    [InlineData("packed frame")]
    [InlineData("batch frame")]
    [InlineData("request")]
    [InlineData("response")]
    [InlineData("chunk")]
    public void DamagedInputIsDecodedOrRejectedAndNothingWorse(string kind)
    {
        var rejected = 0;
        // The seed is generated along with the message, so a failing case can be replayed with the
        // same damage.
        Messages.Select(Gen.Int).Sample((message, seed) =>
        {
            var (bytes, decode) = Encode(kind, message);
            // The intact bytes must decode first, or a later rejection would say nothing about the
            // damage.
            decode(bytes);
            var random = new Random(seed);
            for (var round = 0; round < 20; round++)
            {
                if (Record.Exception(() => decode(Damage(bytes, random))) is not { } failure) continue;
                // IsType demands this exact type, so an index or overflow error from a decoder
                // fails the test.
                Assert.IsType<InvalidDataException>(failure);
                Interlocked.Increment(ref rejected);
            }
        }, iter: 100);

        // Without a single rejection the damage would have tested nothing.
        Assert.NotEqual(0, rejected);
    }

    private static (byte[] Bytes, Action<byte[]> Decode) Encode(string kind, CorvelObject message)
    {
        // Within this method Plain is the packing limit and hides the method of the same name.
        const int Plain = MessageCodec.NeverPack;
        var codec = new MessageCodec();
        // A chunk ignores the message, and each decoding gets a new assembler, so one damaged
        // chunk leaves nothing behind for the next.
        return kind switch
        {
            "plain frame" => (WebSocketFrames.Write(codec, message, Plain), ReadFrames),
            "packed frame" => (WebSocketFrames.Write(codec, message, packFrom: 0), ReadFrames),
            "batch frame" => (Samples.WebSocketBatch(message, message), ReadFrames),
            "request" => ([.. KcpFrames.WriteRequest(codec, message, Plain, writeLength: true)], ReadRequest),
            "response" => (Response(), bytes => KcpFrames.ReadMessage(codec, bytes, compressed: false)),
            _ => ([1, 0, 1, 42], bytes => new KcpChunkAssembler().Add(KcpHeader.Chunk, bytes, _ => { })),
        };

        void ReadRequest(byte[] bytes) => KcpFrames.ReadRequest(codec, bytes);

        void ReadFrames(byte[] bytes) =>
            WebSocketFrames.Split(bytes).ForEach(frame => WebSocketFrames.Read(codec, frame));

        byte[] Response()
        {
            // Encode leaves room for the header in front of the message, and WriteResponseHeader
            // fills it in on this copy.
            byte[] frame = [.. codec.Encode(message, KcpFrames.HeaderSize, Plain).Frame];
            KcpFrames.WriteResponseHeader(frame, KcpOpCode.CorvelResponse);
            return frame;
        }
    }

    /// <summary>
    /// Overwrites one to three bytes of a copy, as the original serves all rounds, and in one case
    /// of four also cuts the end off, possibly down to nothing.
    /// </summary>
    private static byte[] Damage(byte[] original, Random random)
    {
        var bytes = original.ToArray();
        // Half of the damage goes to the front, where the headers are.
        for (var hits = random.Next(1, 4); hits > 0; hits--)
            bytes[random.Next(random.Next(2) == 0 ? bytes.Length : Math.Min(8, bytes.Length))] = (byte)random.Next(256);
        return random.Next(4) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
    }

    // The package would take a message, which keeps its order as a list does, for a list of pairs.
    private static object? Plain(object? value) => value switch
    {
        CorvelObject map => map.ToDictionary(entry => entry.Key, entry => Plain(entry.Value)),
        List<object?> list => list.ConvertAll(Plain),
        _ => value,
    };

    private static Gen<object?> Boxed<T>(Gen<T> values) => values.Select(object? (value) => value);

    /// <summary>
    /// Three values in four are scalars, which keeps the nested lists and maps from growing out of
    /// hand.
    /// </summary>
    private static Gen<object?> Values(int depth) => depth == 0
        ? Scalar
        : Gen.Frequency((6, Scalar), (1, Boxed(Values(depth - 1).List[0, 20])), (1, Boxed(MapOf(Values(depth - 1)))));

    /// <summary>
    /// Random keys can repeat, and ToDictionary would throw on the second, so duplicates are
    /// dropped first.
    /// </summary>
    private static Gen<CorvelObject> MapOf(Gen<object?> values) => Text.Select(values).List[0, 20].Select(entries =>
        new CorvelObject(entries.DistinctBy(entry => entry.Item1).ToDictionary()));

    // The two libraries may pick different types for one integer, or for a map or a list; all else must be the same.
    private static string Describe(object? value) => value switch
    {
        null => "nil",
        string text => $"{text.Length}'{text}",
        float number => $"float {BitConverter.SingleToInt32Bits(number)}",
        double number => $"double {BitConverter.DoubleToInt64Bits(number)}",
        byte[] bytes => $"binary {Convert.ToHexString(bytes)}",
        IDictionary map => $"{{{Describe(map.Keys)}: {Describe(map.Values)}}}",
        IEnumerable list => $"[{string.Join(", ", list.Cast<object?>().Select(Describe))}]",
        _ => $"{value}",
    };
}
