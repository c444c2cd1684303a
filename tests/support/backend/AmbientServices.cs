/*
 * Lets code that expects services for the whole process run against a platform of each test. One
 * object plays the factory, the clock and nearly all services: its Create methods hand out the
 * object itself, and each call is forwarded to the matching part of TestPlatform.Current. It keeps
 * no state of its own, so what a call reads or changes depends on the test that is current at that
 * moment.
 */
using System.Text;
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Logging;
using Quenza.Corvel.Platform;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel.Testing;

/// <summary>The process's one set of services, which passes each call to the calling test's platform.</summary>
internal sealed class AmbientServices
    : TimeProvider, ICorvelServiceLocatorFactory, ISharedPrefs, ILogService, ICorvelAnalyticsService, IMainThreadRunner,
        IApplicationInfo
{
    public string ApplicationIdentifier => Test.ApplicationIdentifier;

    public string ApplicationVersion => Test.ApplicationVersion;

    public string ApplicationPlatform => Test.ApplicationPlatform;

    public string DeviceIdentifier => Test.DeviceIdentifier;

    public string PersistentDataPath => Test.PersistentDataPath;

    /// <summary>
    /// Must come from the same clock as GetTimestamp, because TimeProvider divides the difference
    /// of two timestamps by this frequency to get elapsed time.
    /// </summary>
    public override long TimestampFrequency => Test.Clock.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => Test.Clock.LocalTimeZone;

    /// <summary>
    /// Looked up anew on each use. Keeping the result in a field would tie every later test to the
    /// platform of the first.
    /// </summary>
    private static TestPlatform Test => TestPlatform.Current;

    public ISharedPrefs CreateSharedPrefs() => this;

    public ILogService CreateLogService() => this;

    public ICorvelAnalyticsService CreateAnalyticsService() => this;

    public IMainThreadRunner CreateMainThreadRunner() => this;

    public IApplicationInfo CreateApplicationInfo() => this;

    /// <summary>
    /// A new object is harmless here, as it holds nothing and reads from the current test's files.
    /// </summary>
    public IFileService CreateFileService() => new AmbientFiles();

    public TimeProvider CreateClock() => this;

    public void DeleteKey(string key) => Test.Prefs.DeleteKey(key);

    public void Save() => Test.Prefs.Save();

    public int GetInt(string key, int defaultValue) => Test.Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Test.Prefs.SetInt(key, value);

    public string GetString(string key, string defaultValue) => Test.Prefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => Test.Prefs.SetString(key, value);

    public ILogger GetLogger(string categoryName) => Test.Log.GetLogger(categoryName);

    public CorvelAnalyticsTracker GetTracker(string? contextId) => Test.AnalyticsService.GetTracker(contextId);

    public void SetTracker(ICorvelCommunicatorAnalyticsTracker? tracker) => Test.AnalyticsService.SetTracker(tracker);

    public void RunInMainThread(Action action) => Test.MainThread.Runner.RunInMainThread(action);

    // The log capture stamps the lines of every test, with a platform or without.
    public override DateTimeOffset GetUtcNow() => (TestPlatform.CurrentOrNone?.Clock ?? System).GetUtcNow();

    /// <summary>
    /// Has no fallback to the system clock, unlike GetUtcNow, so it needs a current test platform.
    /// </summary>
    public override long GetTimestamp() => Test.Clock.GetTimestamp();

    /// <summary>
    /// Timers run on the test's clock, so they fall due by its time and stay with that clock once
    /// created.
    /// </summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        Test.Clock.CreateTimer(callback, state, dueTime, period);

    /// <summary>
    /// A class of its own because PlatformFileService is a base class, and the outer class already
    /// derives from TimeProvider.
    /// </summary>
    private sealed class AmbientFiles : PlatformFileService
    {
        /// <summary>
        /// Decodes what the byte version returns, so a test supplies each file once, as bytes. A
        /// missing file stays null, while an empty one becomes an empty string.
        /// </summary>
        public override async Task<string?> ReadBuiltInTextAsync(string name, CancellationToken cancellation) =>
            await ReadBuiltInBytesAsync(name, cancellation) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

        /// <summary>
        /// An unknown name gives null and no exception; the task is already complete when returned.
        /// </summary>
        public override Task<byte[]?> ReadBuiltInBytesAsync(string name, CancellationToken cancellation) =>
            Task.FromResult(Test.BuiltInFiles.GetValueOrDefault(name));
    }
}
