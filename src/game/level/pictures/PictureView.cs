using Quenza.Engine;

namespace SecondLook;

/// <summary>One framed picture on the screen. Unzoomed, its units are the picture's pixels.</summary>
public sealed class PictureView : CameraView
{
    /// <summary>How far the frame reaches beyond the picture.</summary>
    public const float FrameWidth = 9;

    public const float FrameRadius = 26;

    private readonly SceneObject zoomIndicator;
    private readonly Heading zoomText;
    private double pressedAt;

    public PictureView(string name)
        : base(name)
    {
        Size = PicturePlane.Size;
        zoomText = new Heading("ZoomText")
        {
            Anchor = Anchor.Fill,
            Margin = new(Left: 40, Right: 8),
            FontSize = 26,
            Color = Palette.White,
        };
        Children =
        [
            // Laid over the picture, the frame rounds its corners far more cheaply than a clip would.
            new Box("Frame")
            {
                Anchor = Anchor.Fill,
                Margin = -FrameWidth,
                Color = default,
                CornerRadius = FrameRadius,
                BorderColor = Palette.White,
                BorderWidth = FrameWidth + 2,
            },
            zoomIndicator = new Box("ZoomIndicator")
            {
                Active = false,
                Anchor = Anchor.TopRight,
                Margin = 14,
                Size = new(128, 44),
                Color = Palette.Scrim,
                CornerRadius = Box.Round,
                Children = [new IconView(Icon.Zoom, 28, Palette.White) { Anchor = Anchor.Left, Margin = 12 }, zoomText],
            },
        ];
        PointerDown += _ => pressedAt = GameTime.RealNow;
    }

    /// <summary>Whether the last press has lasted too long for a tap.</summary>
    public bool IsLongTap => GameTime.RealNow - pressedAt > Gestures.LongTapDuration;

    public void UpdateIndicator(float scale)
    {
        zoomIndicator.Active = scale != 1;
        if (zoomIndicator.Active) zoomText.Text = $"{(int)(scale * 100)}%";
    }
}
