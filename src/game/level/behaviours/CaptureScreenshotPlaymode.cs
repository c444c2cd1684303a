using Quenza.Engine;

namespace SecondLook;

/// <summary>Leaves a reminder for developers in the log.</summary>
public sealed class CaptureScreenshotPlaymode : Component
{
    protected override void Start() => Log.Info("Use the Inspector to take a screenshot");
}
