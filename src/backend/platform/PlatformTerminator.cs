using Quenza.Engine;

namespace Quenza.Corvel.Platform;

/// <summary>Disposes every context when the application quits.</summary>
public static class PlatformTerminator
{
    private static bool initialized;

    public static void Run()
    {
        if (!Interlocked.Exchange(ref initialized, true)) Application.Quitting += OnQuitting;
    }

    private static void OnQuitting()
    {
        Application.Quitting -= OnQuitting;
        foreach (var context in CorvelContext.All) context.Dispose();
    }
}
