using Quenza.Engine;

namespace SecondLook;

/// <summary>The fingers, or the mouse button, that are down.</summary>
public static class TouchHelper
{
    /// <summary>
    /// The touches, oldest first, of a gesture that began on a picture; none for any other. Where it began is what
    /// counts, so that a drag may run over the picture's edge.
    /// </summary>
    public static List<Pointer> GetTouches() =>
        Input.Touches is [{ Target: PictureView }, ..] ? [.. Input.Touches] : [];
}
