using Microsoft.Extensions.Logging;
using Quenza.Corvel.Logging;
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel;

/// <summary>The platform's services, set once for the whole process.</summary>
public static class CorvelServices
{
    private static ICorvelServiceLocator? locator;

    public static bool IsInitialized => locator is not null;

    public static ISharedPrefs SharedPrefs => Locator.SharedPrefs;

    public static ILogService LogService => Locator.LogService;

    public static ICorvelAnalyticsService Analytics => Locator.Analytics;

    public static IMainThreadRunner MainThreadRunner => Locator.MainThreadRunner;

    public static IApplicationInfo ApplicationInfo => Locator.ApplicationInfo;

    public static IFileService Files => Locator.Files;

    /// <summary>The application's clock, by which retries, reconnections and timers wait.</summary>
    public static TimeProvider Clock => Locator.Clock;

    private static ICorvelServiceLocator Locator =>
        locator ?? throw new InvalidOperationException("CorvelServices has not been initialized.");

    /// <summary>Call it on the main thread. A second call changes nothing.</summary>
    public static void Initialize(ICorvelServiceLocatorFactory factory)
    {
        if (locator is null)
        {
            locator = new CorvelServiceLocator(factory);
            return;
        }

        try
        {
            LogService.GetLogger(nameof(CorvelServices)).LogError(
                "Locator is already initialized. " +
                "Call `Dispose` first if you need to reinitialize it with another factory.");
        }
        catch (Exception)
        {
            // A broken log must not turn a harmless second call into a failure.
        }
    }
}
