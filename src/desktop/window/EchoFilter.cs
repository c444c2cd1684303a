using System.Numerics;

namespace SecondLook.Desktop;

/// <summary>
/// Spots the second copy of a press. A window manager that grabs a click and replays it can make an instant click
/// arrive twice, and a doubled miss would cost the player twice.
/// </summary>
internal sealed class EchoFilter
{
    private static readonly TimeSpan FasterThanAnyFinger = TimeSpan.FromMilliseconds(5);

    private (Vector2 Pixel, TimeSpan Time)? last;

    public bool IsEcho(Vector2 pixel, TimeSpan time)
    {
        if (last is { } press && press.Pixel == pixel && (time - press.Time).Duration() < FasterThanAnyFinger) return true;
        last = (pixel, time);
        return false;
    }
}
