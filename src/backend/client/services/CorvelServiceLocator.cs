using Quenza.Corvel.Logging;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel;

/// <summary>Makes each service once and keeps it. Construct it on the main thread, which the runner captures.</summary>
public sealed class CorvelServiceLocator(ICorvelServiceLocatorFactory factory) : ICorvelServiceLocator, IDisposable
{
    private ISharedPrefs? sharedPrefs;
    private ILogService? logService;
    private ICorvelAnalyticsService? analytics;

    public ISharedPrefs SharedPrefs => LazyInitializer.EnsureInitialized(ref sharedPrefs, factory.CreateSharedPrefs);

    public ILogService LogService => LazyInitializer.EnsureInitialized(ref logService, factory.CreateLogService);

    public ICorvelAnalyticsService Analytics =>
        LazyInitializer.EnsureInitialized(ref analytics, factory.CreateAnalyticsService);

    public IMainThreadRunner MainThreadRunner { get; } = factory.CreateMainThreadRunner();

    public IApplicationInfo ApplicationInfo { get; } = factory.CreateApplicationInfo();

    public IFileService Files { get; } = factory.CreateFileService();

    public TimeProvider Clock { get; } = factory.CreateClock();

    public void Dispose()
    {
        object?[] services = [sharedPrefs, logService, analytics, MainThreadRunner, ApplicationInfo];
        foreach (var service in services.OfType<IDisposable>()) service.Dispose();
    }
}
