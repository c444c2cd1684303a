using Quenza.Corvel.Logging;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel;

/// <summary>Makes the services of one platform.</summary>
public interface ICorvelServiceLocatorFactory
{
    ISharedPrefs CreateSharedPrefs();

    ILogService CreateLogService();

    ICorvelAnalyticsService CreateAnalyticsService();

    IMainThreadRunner CreateMainThreadRunner();

    IApplicationInfo CreateApplicationInfo();

    IFileService CreateFileService();

    TimeProvider CreateClock();
}
