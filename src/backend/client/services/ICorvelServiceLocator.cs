using Quenza.Corvel.Logging;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel;

/// <summary>Holds the services through which the library reaches its platform.</summary>
public interface ICorvelServiceLocator
{
    ISharedPrefs SharedPrefs { get; }

    ILogService LogService { get; }

    ICorvelAnalyticsService Analytics { get; }

    IMainThreadRunner MainThreadRunner { get; }

    IApplicationInfo ApplicationInfo { get; }

    IFileService Files { get; }

    TimeProvider Clock { get; }
}
