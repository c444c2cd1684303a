using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;

namespace Quenza.Corvel.Testing;

/// <summary>
/// One test's platform, without the engine: its own main thread, preferences, log, analytics and clock. From its
/// construction on, <see cref="CorvelServices"/> leads here for the constructing code and all that it starts.
/// </summary>
public sealed class TestPlatform : IApplicationInfo, IDisposable
{
    private static readonly AsyncLocal<TestPlatform?> Ambient = new();
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    private readonly Lazy<DirectoryInfo> dataFolder = new(() => Directory.CreateTempSubdirectory("corvel-"));

    static TestPlatform() => CorvelServices.Initialize(new AmbientServices());

    /// <param name="clock">The real one unless given; pass a <see cref="FakeTimeProvider"/> to turn it by hand.</param>
    public TestPlatform(TimeProvider? clock = null)
    {
        Ambient.Value = this;
        Clock = clock ?? TimeProvider.System;
        MainThread = new TestMainThread();
        AnalyticsService.SetTracker(Analytics);
    }

    internal static TestPlatform? CurrentOrNone => Ambient.Value;

    public static TestPlatform Current =>
        CurrentOrNone ?? throw new InvalidOperationException("This test has not made a TestPlatform.");

    /// <summary>An id under which this test's context meets no other test's in the registry.</summary>
    public string ContextId { get; } = $"test{Guid.NewGuid():N}.";

    public TestMainThread MainThread { get; }

    public TimeProvider Clock { get; }

    public MemoryPrefs Prefs { get; } = new();

    /// <summary>The files that ship with the application, by name.</summary>
    public Dictionary<string, byte[]> BuiltInFiles { get; } = [];

    public RecordingLog Log { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public CorvelAnalyticsService AnalyticsService { get; } = new();

    public string ApplicationIdentifier => "com.example.game";

    public string ApplicationVersion => "1.2.3";

    public string ApplicationPlatform => "TestOS";

    public string DeviceIdentifier { get; set; } = "test-device";

    public string PersistentDataPath => dataFolder.Value.FullName;

    /// <summary>Runs the action on the main thread, and throws what it throws.</summary>
    public void Run(Action action) => MainThread.Run(action);

    public T Run<T>(Func<T> function) => MainThread.Run(function);

    /// <summary>Waits until the condition, asked on the main thread, holds.</summary>
    public void Until(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!Run(condition))
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"Waited in vain. Log:\n{string.Join('\n', Log.Lines.TakeLast(40))}");
            Thread.Sleep(PollInterval);
        }
    }

    /// <summary>Turns a fake clock and lets the main thread do what became due.</summary>
    public void Advance(int milliseconds)
    {
        Run(() => ((FakeTimeProvider)Clock).Advance(TimeSpan.FromMilliseconds(milliseconds)));
        MainThread.Settle();
    }

    public void Dispose()
    {
        MainThread.Dispose();
        if (dataFolder.IsValueCreated) dataFolder.Value.Delete(recursive: true);
    }
}
