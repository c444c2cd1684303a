using Quenza.Corvel.Logging;
using Quenza.Corvel.Logging.Platform;
using Quenza.Corvel.SharedPrefs;
using Quenza.Corvel.SharedPrefs.Platform;
using Quenza.Engine;

namespace Quenza.Corvel.Platform;

/// <summary>Builds the library's services over the engine. Derive from it to replace one of them.</summary>
public class PlatformCorvelServicesFactory : ICorvelServiceLocatorFactory
{
    public virtual ISharedPrefs CreateSharedPrefs() => new PlatformSharedPrefs();

    public virtual ILogService CreateLogService() => new PlatformLogService();

    public virtual ICorvelAnalyticsService CreateAnalyticsService() => new CorvelAnalyticsService();

    public virtual IMainThreadRunner CreateMainThreadRunner() => new MainThreadRunner(MainThread.Closed);

    public virtual IApplicationInfo CreateApplicationInfo() => new PlatformApplicationInfo();

    public virtual IFileService CreateFileService() => new PlatformFileService();

    public virtual TimeProvider CreateClock() => Application.Clock;
}
