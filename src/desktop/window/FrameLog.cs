using System.Diagnostics;

namespace SecondLook.Desktop;

/// <summary>
/// Notes when each frame began and ended, on the system's monotonic clock, so that a benchmark outside the process can
/// line frames up with what it did. Only a run that names a file in the environment keeps one.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    public const string Variable = "SECOND_LOOK_FRAME_LOG";

    private readonly StreamWriter writer;

    private FrameLog(string path) => writer = new StreamWriter(path);

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameLog(path) : null;

    /// <param name="started">A <see cref="Stopwatch"/> timestamp, as are the others.</param>
    /// <param name="drew">Whether the frame drew anything on the window.</param>
    public void Add(long started, long ended, bool drew) =>
        writer.WriteLine($"{ToNanoseconds(started)} {ToNanoseconds(ended)} {(drew ? 1 : 0)}");

    public void Dispose() => writer.Dispose();

    private static long ToNanoseconds(long timestamp) => (long)(timestamp * (1e9 / Stopwatch.Frequency));
}
