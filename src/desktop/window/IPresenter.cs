using SkiaSharp;

namespace SecondLook.Desktop;

/// <summary>Brings the engine's drawing onto a window.</summary>
internal interface IPresenter : IDisposable
{
    /// <param name="whole">The window has lost its content, so that drawing what changed would not be enough.</param>
    void Present(SKSizeI size, bool whole);
}
