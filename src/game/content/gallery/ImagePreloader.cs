/*
 * Fades in a loading row that GalleryImage switches on while its wanted picture has no texture.
 * Progress comes over the event bus and is listened to only while the row is enabled; the
 * connection icon is instead polled in Update.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Shows how a picture's download is getting on, and whether the connection is in doubt.</summary>
public sealed class ImagePreloader : Row
{
    /// <summary>A picture from the disk is there sooner, so for that one nothing flashes up.</summary>
    private const float UnseenSeconds = 0.4f;

    private readonly ProgressBar loadProgressSlider = Widgets.ProgressBar(180, "LoadProgress");
    private readonly IconView connectionProblemIcon = new(Icon.Offline, 40, Palette.Red.Face) { Active = false };

    public ImagePreloader()
    {
        (Active, IgnoresPointer, Size, Spacing, Padding) = (false, true, new(0, 64), 18, Insets.Symmetric(30, 0));
        Children =
        [
            Widgets.Plate(Palette.White),
            new Sprite("puzzle-piece", 40) { Components = [new Rotate()] },
            connectionProblemIcon,
            new Heading("Caption") { Key = "LOADING", FontSize = 26 },
            loadProgressSlider,
        ];
        // Invisible for the first 0.4 seconds, then faded in over 0.2, so a wait that ends within
        // 0.4 seconds shows nothing.
        Components = [new Animator(clip => clip.FadeTo(0).Then(UnseenSeconds).FadeTo(1, 0.2f))];
    }

    protected override void OnEnable()
    {
        // The row is reused from picture to picture, so the last download's progress must be
        // cleared.
        loadProgressSlider.Value = 0;
        EventController.AddListener<float>(EventMessage.ImageLoadProgress, OnProgress);
    }

    protected override void OnDisable() =>
        EventController.RemoveListener<float>(EventMessage.ImageLoadProgress, OnProgress);

    /// <summary>
    /// Any status other than NetVerified shows the icon, even while data still arrives.
    /// </summary>
    protected override void Update() =>
        connectionProblemIcon.Active = Outside.Connectivity.Status != ConnectivityStatus.NetVerified;

    /// <summary>
    /// The event carries no picture, so the bar follows whichever download reports.
    /// </summary>
    private void OnProgress(float progress) => loadProgressSlider.Value = progress;
}
