/*
 * Puts the pictures that the player has reached on the disk before a screen asks for them, and
 * brings the thumbnails of completed ones into memory. StartCaching starts two independent
 * routines; each walks the pictures from 1 up and waits on its own flag, which the end of a load
 * lowers again. With 3 of 10 pictures completed, the first routine covers 1 to 4 and the second 1
 * to 3.
 */
using Quenza.Engine;

namespace SecondLook;

// Loading ahead of need, one file at a time.
public sealed partial class GalleryController
{
    private bool inLoad;
    private bool inThumbnailLoad;

    private static int Completed => GetCurrentPictureInd(UserData.Instance.MapInd);

    /// <summary>Starts over from the first picture. A download that fails ends the run, until the next call.</summary>
    private void StartCaching()
    {
        if (!IsOpen) return;
        (inLoad, inThumbnailLoad) = (false, false);
        RoutineController.StartRoutine(LoadImagesToCache(), "LoadImages");
        RoutineController.StartRoutine(LoadThumbnails(), "LoadThumbnails");
    }

    private static IEnumerable<GalleryFiles> AllPictures() => Enumerable
        .Range(1, TestLogic.GetGalleryImagesCount())
        .Select(picture => new GalleryFiles(UserData.Instance.MapInd, picture));

    private IEnumerator<Wait> LoadImagesToCache()
    {
        // The sequence is lazy, so Completed is read anew for each picture; number Completed + 1
        // is the one being uncovered.
        foreach (var files in AllPictures().TakeWhile(files => files.Picture <= Completed + 1))
        {
            yield return Wait.Until(() => !inLoad);
            // Raised before the load starts, so that a load which completes at once still leaves
            // it lowered.
            inLoad = true;
            var loader = new ImageLoader(this, files, ImageLoadMode.CacheOnly);
            loader.OnLoadComplete += OnCacheWriteComplete;
            loader.StartLoad();
        }
    }

    private void OnCacheWriteComplete(object? sender, PictureData cached) => inLoad = false;

    private IEnumerator<Wait> LoadThumbnails()
    {
        foreach (var files in AllPictures().TakeWhile(files => files.Picture <= Completed))
        {
            yield return Wait.Until(() => !inThumbnailLoad);
            // Skipped with the flag still down, so the next wait passes at once.
            if (GetThumbnail(files) is not null) continue;
            inThumbnailLoad = true;
            ForceLoadThumbnail(files);
        }
    }
}
