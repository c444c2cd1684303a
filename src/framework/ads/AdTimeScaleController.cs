/*
 * Saves the time scale when an ad opens and writes it back when the show ends, through one static
 * value.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Stops game time while a full-screen ad is open.</summary>
public static class AdTimeScaleController
{
    private static float timeScale;

    public static void Zero()
    {
        // Returns when time is already stopped, since saving 0 would lose the scale to restore.
        if (GameTime.Scale <= 0) return;
        timeScale = GameTime.Scale;
        GameTime.Scale = 0;
        Log.Info($"[{nameof(AdTimeScaleController)}] Zero - Saved time scale = {timeScale}");
    }

    public static void Restore()
    {
        if (timeScale > 0) GameTime.Scale = timeScale;
        else if (GameTime.Scale == 0) GameTime.Scale = 1;
        Log.Info($"[{nameof(AdTimeScaleController)}] Restored time scale = {GameTime.Scale}");
    }
}
