namespace Quenza.Engine;

/// <summary>
/// The link from a camera to the views that show it. It holds no pixels: the subject is drawn straight into the view,
/// which keeps it sharp at any window size.
/// </summary>
public sealed class RenderTexture
{
    internal Camera? Camera { get; set; }
}
