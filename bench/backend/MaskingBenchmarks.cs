using BenchmarkDotNet.Attributes;
using Quenza.Framework;

namespace SecondLook.Bench;

/// <summary>
/// Masking 1 MiB of text written to cost it most: members that never close, each inside the one before, under every
/// kind of escape. Each should stay under 50 ms, and an ordinary reply of the same size is there to compare.
/// </summary>
[MemoryDiagnoser]
public class MaskingBenchmarks
{
    private const int Size = 1 << 20;

    private string text = "";

    [Params("unclosed lists", "unclosed texts", "unclosed secrets", "quotes out of step", "quoted once",
        "deep brackets", "many escapes", "long escapes", "queries", "ordinary reply")]
    public string Kind { get; set; } = "";

    [GlobalSetup]
    public void SetUp() => text = Kind switch
    {
        "unclosed lists" => Repeated("\"val\":["),
        "unclosed texts" => Repeated("\"val\":\"a\\\""),
        "unclosed secrets" => Repeated("\"token\":[\"val\":{"),
        "quotes out of step" => Repeated("\"val\":[\"x \"val\":{\\\""),
        "quoted once" => Repeated("\\\"val\\\":[\\\"a\\\\\\\""),
        "deep brackets" => Repeated("\"val\":[", Size / 64) + Repeated("[{", Size - Size / 64),
        "many escapes" => Repeated(string.Concat(Enumerable.Range(0, 600).Select(escape =>
            new string('\\', escape) + "\"val" + new string('\\', escape) + "\":["))),
        "long escapes" => Repeated("\"val\":[" + new string('\\', 300) + "\""),
        "queries" => Repeated("?token=&auth=x&"),
        "ordinary reply" => Repeated(
            """{"key":"progress_7","val":1000007,"note":"stage 7, \"found\" in 7 s","marks":[7,17.5,false]},"""),
        _ => throw new ArgumentException(Kind),
    };

    [Benchmark]
    public string Mask() => SecretMask.Apply(text);

    private static string Repeated(string piece, int size = Size) =>
        string.Concat(Enumerable.Repeat(piece, size / piece.Length + 1))[..size];
}
