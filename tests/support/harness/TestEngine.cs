using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Quenza.Engine;

namespace Quenza.Testing;

/// <summary>
/// A fresh engine without a window, in a <see cref="Sandbox"/>. Its state is reached only through <see cref="Run"/> and
/// <see cref="Read"/>; every other member works both outside and inside their lambdas.
/// </summary>
public partial class TestEngine : IDisposable
{
    private static readonly DateTime DefaultDate = new(2026, 6, 17, 12, 0, 0);

    private readonly ConcurrentQueue<string> logLines = new();
    private readonly ConcurrentQueue<string> exceptions = new();
    private readonly bool ownsDataFolder;
    private readonly string language;
    private Sandbox sandbox = new();

    /// <param name="prefs">What the preferences file holds before the start.</param>
    /// <param name="language">The system's language, as a culture name.</param>
    /// <param name="date">The date and time at the start in UTC, which is local too unless a zone is set.</param>
    /// <param name="dataFolder">Without one, a temporary folder that is deleted at the end.</param>
    protected TestEngine(IDictionary<string, object>? prefs, string language, DateTime? date, string? dataFolder)
    {
        this.language = language;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("second-look-").FullName;
        Clock = ClockAt(date ?? DefaultDate);
        Directory.CreateDirectory(DataFolder);
        if (prefs?.Count > 0)
            File.WriteAllText(Path.Combine(DataFolder, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    public string DataFolder { get; }

    /// <summary>The wall clock. Frames turn it; advancing it by hand passes time without any frame.</summary>
    public FakeTimeProvider Clock { get; private set; }

    /// <summary>Every message logged so far, over all restarts.</summary>
    public IReadOnlyList<string> LogLines => [.. logLines];

    /// <summary>The time zone at the start and at every restart; UTC without one.</summary>
    public TimeZoneInfo? LocalTimeZone { get; init; }

    /// <summary>An exception that reaches the log fails the test, unless this is set.</summary>
    public bool MayLogExceptions { get; set; }

    /// <inheritdoc cref="TestEngine(IDictionary{string, object}, string, DateTime?, string)"/>
    public static TestEngine Start(
        Dictionary<string, object>? prefs = null,
        string language = "en-US",
        DateTime? date = null,
        string? dataFolder = null)
    {
        var engine = new TestEngine(prefs, language, date, dataFolder);
        engine.Boot();
        return engine;
    }

    /// <summary>Runs a whole test inside a fresh engine.</summary>
    public static void Test(Action<TestEngine> test)
    {
        using var engine = Start();
        engine.Run(() => test(engine));
    }

    /// <summary>Runs <paramref name="action"/> on the main thread, between two frames.</summary>
    public void Run(Action action)
    {
        sandbox.Run(action);
        FailOnLoggedException();
    }

    /// <summary>
    /// Like <see cref="Run"/>, and brings out the result: plain values as they are, others as copies.
    /// </summary>
    public T Read<T>(Func<T> read)
    {
        var result = sandbox.Read(read);
        FailOnLoggedException();
        return result;
    }

    /// <summary>Quits, and starts again with nothing but the data folder, now or after some time away.</summary>
    public void Restart(TimeSpan after = default, Action? whileClosed = null)
    {
        Quit();
        whileClosed?.Invoke();
        (sandbox, Clock) = (new Sandbox(), ClockAt(Clock.GetUtcNow().DateTime + after));
        Boot();
    }

    public void Dispose()
    {
        Quit();
        if (ownsDataFolder) Folders.Delete(DataFolder);
        GC.SuppressFinalize(this);
        FailOnLoggedException();
    }

    protected virtual void Boot() => Run(() =>
    {
        if (LocalTimeZone is not null) Clock.SetLocalTimeZone(LocalTimeZone);
        Log.MessageReceived += Record;
        Application.Start(new AppEnvironment
        {
            DataPath = DataFolder,
            Identifier = "com.quenza.secondlook",
            DeviceId = Path.GetFileName(DataFolder),
            SystemLanguage = CultureInfo.GetCultureInfo(language),
            Clock = Clock,
        });
    });

    private static FakeTimeProvider ClockAt(DateTime date) => new(DateTime.SpecifyKind(date, DateTimeKind.Utc));

    private void Quit()
    {
        if (sandbox.IsDisposed) return;
        sandbox.Run(Application.Shutdown);
        sandbox.Dispose();
    }

    private void Record(LogEntry entry)
    {
        logLines.Enqueue(entry.Message);
        if (entry.Kind == LogKind.Exception && !MayLogExceptions) exceptions.Enqueue(entry.StackTrace);
    }

    private void FailOnLoggedException()
    {
        if (!exceptions.TryDequeue(out var first)) return;
        exceptions.Clear();
        throw new InvalidOperationException($"An exception was logged: {first}");
    }
}
