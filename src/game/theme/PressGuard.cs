using Quenza.Engine;

namespace SecondLook;

/// <summary>For a button that stays where it is after a click, and so would take a double click as two.</summary>
public static class PressGuard
{
    private const double DoubleClickSeconds = 0.5;

    public static Action OncePerDoubleClick(Action action)
    {
        var readyAt = double.MinValue;
        return () =>
        {
            if (GameTime.RealNow < readyAt) return;
            readyAt = GameTime.RealNow + DoubleClickSeconds;
            action();
        };
    }
}
