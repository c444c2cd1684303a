namespace Quenza.Engine;

/// <summary>The running program: its environment, and the moments at which it pauses, resumes and quits.</summary>
public static class Application
{
    private static AppEnvironment? environment;
    private static int pauseHolds;

    public static event Action<bool>? PauseChanged;

    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    public static AppEnvironment Environment =>
        environment ?? throw new InvalidOperationException("The application has not been started.");

    public static string DataPath => Environment.DataPath;

    public static string Version => Environment.Version;

    public static TimeProvider Clock => Environment.Clock;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => Clock.GetLocalNow().DateTime;

    public static int TargetFrameRate { get; set; } = 60;

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused => !HasFocus || pauseHolds > 0;

    public static bool QuitRequested { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Starts the engine. The calling thread becomes the main thread.</summary>
    public static void Start(AppEnvironment appEnvironment)
    {
        environment = appEnvironment;
        MainThread.Adopt();
    }

    public static void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        ChangePause(() =>
        {
            HasFocus = hasFocus;
            Log.GuardEach(FocusChanged, handler => handler(hasFocus));
        });
    }

    /// <summary>Keeps the application paused, whatever the focus does, until <see cref="ReleasePause"/>.</summary>
    public static void HoldPause() => ChangePause(() => pauseHolds++);

    public static void ReleasePause() => ChangePause(() => pauseHolds--);

    /// <summary>Asks whoever runs the frames to stop and call <see cref="Shutdown"/>.</summary>
    public static void Quit() => QuitRequested = true;

    public static void Shutdown()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        MainThread.Close();
        Log.GuardEach(Quitting, handler => handler());
        Preferences.Close();
    }

    private static void ChangePause(Action change)
    {
        var wasPaused = IsPaused;
        change();
        var isPaused = IsPaused;
        if (isPaused != wasPaused) Log.GuardEach(PauseChanged, handler => handler(isPaused));
        if (isPaused) Preferences.Save();
    }
}
