/*
 * Keeps the gallery's loaded textures, disposes of them, and runs the loads that screens ask for.
 * A full picture goes through LoadAwaited, which makes its loader the current one; success stores
 * and announces the texture, while failure of the current loader starts a delayed retry that comes
 * back through ForceLoadImage. Thumbnails take a simpler path with no retry, and share
 * inThumbnailLoad with the caching routine.
 */
using Quenza.Engine;

namespace SecondLook;

// The textures in memory: each is loaded for a screen, and announced on the event bus.
public sealed partial class GalleryController
{
    private const int MostImagesKept = 2;
    private const float WatchedRetrySeconds = 1;
    private const float UnwatchedRetrySeconds = 5;

    /// <summary>
    /// Oldest first, as OnLoadComplete appends at the end and evicts from the front.
    /// </summary>
    private readonly List<PictureData> images = [];
    private readonly List<PictureData> thumbnails = [];


    private RoutineTask? imageReloadRoutine;

    /// <summary>The pending load that a screen asked for last. Only its failure is tried again.</summary>
    public ImageLoader? CurrentForceImageLoader { get; private set; }

    /// <summary>The texture stays good only until further pictures arrive.</summary>
    public Texture? GetImage(GalleryFiles files) => images.Find(files.Matches)?.picture;

    public Texture? GetThumbnail(GalleryFiles files) => thumbnails.Find(files.Matches)?.picture;

    public void LoadImageFromCache(GalleryFiles files)
    {
        if (GetImage(files) is null) LoadAwaited(files, ImageLoadMode.Normal);
    }

    /// <summary>Keeps trying until the picture is there or another is asked for.</summary>
    /// <returns>False when the gallery is not open, and nothing is loaded.</returns>
    public bool ForceLoadImage(GalleryFiles files) => LoadAwaited(files, ImageLoadMode.Force);

    public void ForceLoadThumbnail(GalleryFiles files)
    {
        if (GetThumbnail(files) is not null) return;
        var loader = new ImageLoader(this, files, ImageLoadMode.Thumbnail);
        loader.OnLoadComplete += OnThumbnailLoadComplete;
        // A failure must lower the flag too, or the caching routine would wait on this thumbnail
        // for good.
        loader.OnLoadFailed += (_, _) => inThumbnailLoad = false;
        loader.StartLoad();
    }

    private void DestroyTextures()
    {
        foreach (var held in images.Concat(thumbnails)) held.picture?.Dispose();
    }

    private bool LoadAwaited(GalleryFiles files, ImageLoadMode mode)
    {
        // A retry still waiting for an earlier picture would otherwise start later and take the
        // place of this request.
        imageReloadRoutine?.Stop();
        CurrentForceImageLoader = null;
        // Checked after the old retry is stopped, so a closed gallery also ends the chain of
        // retries.
        if (!IsOpen) return false;

        CurrentForceImageLoader = new ImageLoader(this, files, mode);
        CurrentForceImageLoader.OnLoadComplete += OnLoadComplete;
        CurrentForceImageLoader.OnLoadFailed += OnLoadFailed;
        CurrentForceImageLoader.StartLoad();
        return true;
    }

    private void OnLoadComplete(object? sender, PictureData loaded)
    {
        // A loader that has been replaced still delivers: its picture is stored and announced, but
        // the newer request stays pending.
        if (sender == CurrentForceImageLoader) CurrentForceImageLoader = null;
        if (images.Count >= MostImagesKept)
        {
            images[0].picture?.Dispose();
            images.RemoveAt(0);
        }

        // Stored before the announcement, so a listener that calls GetImage finds it. By then the
        // evicted texture is already disposed of, which GalleryImage checks for in the same event.
        images.Add(loaded);
        EventController.Invoke(EventMessage.OnImageLoaded, loaded);
    }

    private void OnThumbnailLoadComplete(object? sender, PictureData loaded)
    {
        Log.Info($"Thumbnail {loaded.mapInd}_{loaded.pictureInd} loaded");
        thumbnails.Add(loaded);
        inThumbnailLoad = false;
        EventController.Invoke(EventMessage.OnThumbnailLoaded, loaded);
    }

    private void OnLoadFailed(object? sender, ImageLoadFailData failure)
    {
        if (sender != CurrentForceImageLoader) return;
        // The retry uses Force even if the failed load was Normal, so a picture that could not be
        // had from the disk is downloaded and kept.
        var retry = LoadAgainRoutine(GalleryFiles.Of(failure.pictureData));
        imageReloadRoutine = RoutineController.StartRoutine(retry, nameof(LoadAgainRoutine));
    }

    private IEnumerator<Wait> LoadAgainRoutine(GalleryFiles files)
    {
        // Judged once, before the wait: a screen opened during the 5 seconds does not shorten
        // them.
        var isWatched = PuzzlePopup.IsActive || galleryView.Active;
        yield return Wait.RealSeconds(isWatched ? WatchedRetrySeconds : UnwatchedRetrySeconds);
        ForceLoadImage(files);
    }
}
