using Quenza.Engine;

namespace SecondLook;

/// <summary>Shows a gallery picture, and a preloader for as long as it has to wait for it.</summary>
public sealed class GalleryImage : Image
{
    private readonly ImagePreloader preloader;
    private GalleryFiles? wanted;

    public GalleryImage(ImagePreloader preloader)
        : base("GalleryImage")
    {
        (this.preloader, Anchor) = (preloader, Anchor.Fill);

        // Scaled into its frame, it fades with its popup, and the covers that fly off it draw it again and again.
        CopiedWhileStill = true;
    }

    public void Show(GalleryFiles files)
    {
        if (GalleryController.Instance is not { } gallery) return;
        wanted = files;
        Present(gallery.GetImage(files));
        if (Texture is not null) return;
        if (ImageLoader.IsPictureInCache(files)) gallery.LoadImageFromCache(files);
        else gallery.ForceLoadImage(files);
    }

    public void Clear()
    {
        wanted = null;
        Present(null);
    }

    protected override void Awake() =>
        EventController.AddListener<PictureData>(EventMessage.OnImageLoaded, OnImageLoaded);

    protected override void OnDestroy() =>
        EventController.RemoveListener<PictureData>(EventMessage.OnImageLoaded, OnImageLoaded);

    private void OnImageLoaded(PictureData loaded)
    {
        if (wanted is null) return;
        if (wanted.Matches(loaded)) Present(loaded.picture);

        // A picture that was asked for earlier has come late, and has pushed the one on show out of memory.
        if (Texture is { IsDestroyed: true }) Show(wanted);
    }

    private void Present(Texture? picture) =>
        (Texture, preloader.Active) = (picture, picture is null && wanted is not null);
}
