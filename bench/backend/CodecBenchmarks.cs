/*
 * Encodes one shared message and decodes one shared byte array with both codecs, in two categories
 * that each take the package as the baseline. The bytes to decode come from our own serializer,
 * once, in the constructor, so both decoders read the same input. The encoders write into buffers
 * that are kept between calls.
 */
using System.Buffers;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MessagePack;
using Quenza;
using Quenza.MessagePack;

namespace SecondLook.Bench;

/// <summary>Our MessagePack codec beside the MessagePack package's untyped mode, on a reply to "attr.getAll".</summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class CodecBenchmarks
{
    private static readonly CorvelObject Message = new()
    {
        ["t"] = "attr.getAll",
        ["errorCode"] = "ok",
        ["id"] = 412,
        ["data"] = new CorvelObject
        {
            ["data"] = new List<object?>
            {
                Attribute("currentLevel", 187),
                Attribute("trueLevel", 1204),
                Attribute("regTS", 1_767_225_600),
                Attribute("facebookBlob", """{"id":"104729104729104","first_name":"Ada","last_name":"Byron"}"""),
                Attribute("dailyProgress", new List<object?> { 202_601, 16_777_215, 0, 202_602, 4095, 3 }),
            },
        },
    };

    private readonly MessagePackSerializerNonAlloc serializer = new();
    private readonly ArrayBufferWriter<byte> packageBuffer = new(10240);
    private readonly byte[] encoded;
    /// <summary>
    /// Not readonly, because it is passed by ref outside the constructor, which also lets the
    /// serializer put another array in its place.
    /// </summary>
    private byte[] buffer = new byte[10240];

    /// <summary>
    /// The spread copies the result into an array of its own, so later encodes into the shared
    /// buffer cannot change what the decoders read.
    /// </summary>
    public CodecBenchmarks() => encoded = [.. serializer.Serialize(ref buffer, Message)];

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public int PackageEncode()
    {
        // Without this each call would append to the one before: the buffer would keep growing,
        // and the count returned would be a running total.
        packageBuffer.ResetWrittenCount();
        MessagePackSerializer.Serialize<object>(packageBuffer, Message);
        return packageBuffer.WrittenCount;
    }

    [Benchmark, BenchmarkCategory("Encode")]
    public int OurEncode() => serializer.Serialize(ref buffer, Message).Count;

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public object PackageDecode() => MessagePackSerializer.Deserialize<object>(encoded);

    [Benchmark, BenchmarkCategory("Decode")]
    public object? OurDecode() => MessagePackDeserializer.Parse(encoded);

    private static CorvelObject Attribute(string key, object value) => new() { ["key"] = key, ["val"] = value };
}
