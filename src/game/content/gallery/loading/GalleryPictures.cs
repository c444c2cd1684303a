/*
 * Holds the gallery's pictures and thumbnails in two lists and disposes of their textures. A
 * screen's request goes through LoadAwaited, which remembers its loader as the awaited one.
 * Success stores the picture, evicting the oldest if need be, and announces it; failure of the
 * awaited loader waits and asks again through ForceLoadImage. Thumbnails are loaded without a
 * retry and stay until the component is destroyed.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Owns the gallery's textures: it loads them for the screens, and announces each on the event bus.</summary>
public sealed partial class GalleryPictures : Component
{
    private const int MostImagesKept = 2;
    private const float WatchedRetrySeconds = 1;
    private const float UnwatchedRetrySeconds = 5;

    /// <summary>
    /// In order of arrival, so index 0 is the next to be evicted.
    /// </summary>
    private readonly List<PictureData> images = [];
    private readonly List<PictureData> thumbnails = [];

    /// <summary>The load that a screen asked for last. Only its failure is tried again.</summary>
    private ImageLoader? awaitedLoader;

    private RoutineTask? imageReloadRoutine;

    /// <summary>The texture stays good only until further pictures arrive.</summary>
    public Texture? GetImage(GalleryFiles files) => images.Find(files.Matches)?.picture;

    public Texture? GetThumbnail(GalleryFiles files) => thumbnails.Find(files.Matches)?.picture;

    public void LoadImageFromCache(GalleryFiles files)
    {
        if (GetImage(files) is null) LoadAwaited(files, ImageLoadMode.Normal);
    }

    /// <summary>Keeps trying until the picture is there or another is asked for.</summary>
    public void ForceLoadImage(GalleryFiles files) => LoadAwaited(files, ImageLoadMode.Force);

    public void ForceLoadThumbnail(GalleryFiles files)
    {
        if (GetThumbnail(files) is not null) return;
        var loader = new ImageLoader(this, files, ImageLoadMode.Thumbnail);
        loader.OnLoadComplete += OnThumbnailLoadComplete;
        // Without this, a failed thumbnail would leave the flag raised.
        loader.OnLoadFailed += (_, _) => inThumbnailLoad = false;
        loader.StartLoad();
    }

    protected override void OnDestroy()
    {
        foreach (var held in images.Concat(thumbnails)) held.picture.Dispose();
    }

    private void LoadAwaited(GalleryFiles files, ImageLoadMode mode)
    {
        // Only one retry may be pending; an old one would later replace the picture now asked for.
        imageReloadRoutine?.Stop();
        awaitedLoader = null;
        // When the gallery is closed the request is dropped with no event, and a running chain of
        // retries ends here.
        if (!GalleryProgress.IsOpen) return;

        awaitedLoader = new ImageLoader(this, files, mode);
        // The handlers go on before StartLoad, so that even a load which ends at once is heard.
        awaitedLoader.OnLoadComplete += OnLoadComplete;
        awaitedLoader.OnLoadFailed += OnLoadFailed;
        awaitedLoader.StartLoad();
    }

    private void OnLoadComplete(object? sender, PictureData? loaded)
    {
        // A load can complete without a picture; returning first keeps it from evicting one.
        if (loaded is null) return;
        if (images.Count >= MostImagesKept)
        {
            // With pictures 1 and 2 held, the arrival of 3 destroys 1, even if a screen still
            // shows it. Screens must therefore check their texture again after each announcement.
            images[0].picture.Dispose();
            images.RemoveAt(0);
        }

        images.Add(loaded);
        EventController.Invoke(EventMessage.OnImageLoaded, loaded);
    }

    private void OnThumbnailLoadComplete(object? sender, PictureData? loaded)
    {
        if (loaded is null) return;
        Log.Info($"Thumbnail {loaded.mapInd}_{loaded.pictureInd} loaded");
        thumbnails.Add(loaded);
        inThumbnailLoad = false;
        EventController.Invoke(EventMessage.OnThumbnailLoaded, loaded);
    }

    private void OnLoadFailed(object? sender, ImageLoadFailData failure)
    {
        // A loader that a newer request has replaced may fail unnoticed, since nobody waits for
        // its picture any more.
        if (sender != awaitedLoader) return;
        imageReloadRoutine = RoutineController.StartRoutine(LoadAgainRoutine(failure.files), nameof(LoadAgainRoutine));
    }

    private IEnumerator<Wait> LoadAgainRoutine(GalleryFiles files)
    {
        // Decided before the wait, so a screen that opens or closes meanwhile changes only the
        // next delay.
        var isWatched = PuzzlePopup.IsActive || Scenes.Find<GalleryView>() is not null;
        yield return Wait.RealSeconds(isWatched ? WatchedRetrySeconds : UnwatchedRetrySeconds);
        ForceLoadImage(files);
    }
}
