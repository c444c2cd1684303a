using BenchmarkDotNet.Attributes;
using SecondLook.Painter;

namespace SecondLook.Bench;

/// <summary>Paints whole levels, fairness check and JPEG coding included, going through every theme.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PainterBenchmarks
{
    private const int Levels = 16;

    /// <summary>The early levels have five differences, the late ones up to ten.</summary>
    [Params(1, 1001)]
    public int FirstLevel { get; set; }

    [GlobalSetup]
    public void WarmUp() => Console.WriteLine($"// Largest picture: {PaintLevel():N0} bytes");

    [Benchmark(OperationsPerInvoke = Levels)]
    public int PaintLevel() => Enumerable.Range(FirstLevel, Levels)
        .SelectMany(number => Studio.Paint(Series.Levels, number))
        .Max(file => file.Bytes.Length);
}
