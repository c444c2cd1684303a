/*
 * Gets one gallery picture or thumbnail and reports it through events; the mode decides where it
 * looks and what it hands over. StartLoad picks a mirror address, then reads the cached thumbnail
 * or goes to RunLoad, which tries the built-in data, the cached file and a download, in that
 * order. Reading and decoding of cached files run in background jobs, and routines on the host
 * wait for them. A cached file that gives no texture is deleted, and the load goes on to another
 * source. Subscribe before StartLoad, because a cache-only load can complete inside that call.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Supplies one gallery picture or thumbnail, once: from the built-in files, the cache or a mirror.</summary>
/// <param name="host">Runs the load, and must outlive it.</param>
public sealed partial class ImageLoader(SceneElement host, GalleryFiles files, ImageLoadMode mode)
{
    /// <summary>
    /// Static, so that the loaders share one choice of mirror and one count of failures.
    /// </summary>
    private static readonly MirrorRotation Rotation = new();

    /// <summary>
    /// Gets no texture of its own: Deliver sends a copy that has one, and a cache-only load sends
    /// this as it is.
    /// </summary>
    private readonly PictureData pictureData = new(files.Picture, files.Map);
    private string url = "";

    /// <summary>Hands over the texture and the duty to destroy it. A load for the cache alone has none.</summary>
    public event EventHandler<PictureData>? OnLoadComplete;

    /// <summary>A download begins. Carries the picture number.</summary>
    public event EventHandler<int>? OnWebLoading;

    public event EventHandler<ImageLoadFailData>? OnLoadFailed;

    /// <summary>The loaders that have failed since the last change of mirror.</summary>
    public static int LoadFailCount => Rotation.FailCount;

    public static int currentLinkInd => Rotation.Index;

    /// <summary>
    /// Thumbnail mode wants a new one even if the file exists, since that may be an unreadable file
    /// that could not be deleted.
    /// </summary>
    private bool NeedsThumbnail => mode == ImageLoadMode.Thumbnail || !File.Exists(files.ThumbnailPath);

    /// <summary>
    /// Tests only that the file exists. One that cannot be decoded counts as cached until
    /// ReadImgFromFile deletes it.
    /// </summary>
    public static bool IsPictureInCache(GalleryFiles files) => File.Exists(files.PicturePath);

    public void StartLoad()
    {
        // Chosen before the branches, because a load that begins with the cache can still end in a
        // download.
        url = Rotation.Choose(TestLogic.GetGalleryImagesUrlsValue());
        if (mode != ImageLoadMode.Thumbnail)
        {
            RunLoad();
        }
        else if (File.Exists(files.ThumbnailPath))
        {
            Log.Info($"Загружаю превью {files} из кеша...");
            host.StartRoutine(ReadThumbnailFromFile());
        }
        else
        {
            // Thumbnail mode stops here without going on to RunLoad, so no event follows.
            Log.Info($"Превью {files} в кеше нет!");
        }
    }

    private void RunLoad()
    {
        var keepsFile = mode != ImageLoadMode.Normal;
        // The picture is at hand already, so this completes at once, with nothing read or decoded.
        if (mode == ImageLoadMode.CacheOnly && (files.IsBuiltIn || IsPictureInCache(files)))
        {
            OnLoadComplete?.Invoke(this, pictureData);
        }
        else if (files.IsBuiltIn)
        {
            Log.Info($"Загрузка картинки {files} из данных игры");
            host.StartRoutine(DownloadImageTask(files.BuiltInPath, keepsFile));
        }
        else if (IsPictureInCache(files))
        {
            Log.Info($"Загрузка картинки {files} из кеша");
            host.StartRoutine(ReadImgFromFile());
        }
        else
        {
            StartDownload(keepsFile);
        }
    }

    private IEnumerator<Wait> ReadImgFromFile()
    {
        var (path, withThumbnail) = (files.PicturePath, NeedsThumbnail);
        var reading = BackgroundJob.Start(() => DecodedPicture.From(SafeFile.TryReadAllBytes(path), withThumbnail));
        yield return reading;

        if (reading.Result is { } decoded)
        {
            Log.Info($"{path} загружено");
            Complete(decoded);
            yield break;
        }

        Log.Error("ReadImgFromFile: Read fail = newTexture.width == 1 texture.height == 1");
        SafeFile.TryDelete(path);
        // Kept even in Normal mode, where RunLoad would pass false, so that the download replaces
        // the file just deleted.
        StartDownload(keepsFile: true);
    }

    private IEnumerator<Wait> ReadThumbnailFromFile()
    {
        var path = files.ThumbnailPath;
        var reading = BackgroundJob.Start(() => Texture.Decode(SafeFile.TryReadAllBytes(path)));
        yield return reading;

        if (reading.Result is { } thumbnail)
        {
            Log.Info($"Thumbnail {path} loaded");
            Deliver(thumbnail);
            yield break;
        }

        // Loading the picture makes the thumbnail anew.
        Log.Error($"Try/Catch => {path} is unreadable");
        SafeFile.TryDelete(path);
        RunLoad();
    }

    private void Complete(DecodedPicture decoded)
    {
        if (decoded.ThumbnailFile is { } thumbnail) SaveSaveThumbnailToFile(thumbnail);
        if (mode is ImageLoadMode.Normal or ImageLoadMode.Force)
        {
            Deliver(decoded.Picture);
            return;
        }

        // The two modes left do not hand the picture over, so no subscriber would destroy it.
        decoded.Picture.Dispose();
        if (mode == ImageLoadMode.CacheOnly) OnLoadComplete?.Invoke(this, pictureData);
        else host.StartRoutine(DeliverNewThumbnail(decoded.ThumbnailFile));
    }

    // From memory, because the disk may have refused the file.
    private IEnumerator<Wait> DeliverNewThumbnail(byte[]? file)
    {
        var decoding = BackgroundJob.Start(() => Texture.Decode(file));
        yield return decoding;
        if (decoding.Result is { } thumbnail) Deliver(thumbnail);
    }

    private void Deliver(Texture texture) =>
        OnLoadComplete?.Invoke(this, pictureData with { picture = texture });

    private void SaveImageToFile(byte[] bytes) => Save(files.PicturePath, bytes);

    private void SaveSaveThumbnailToFile(byte[] thumbnail) => Save(files.ThumbnailPath, thumbnail);

    /// <summary>
    /// A failed write is only logged, so the load does not learn of it.
    /// </summary>
    private static void Save(string path, byte[] bytes) => CacheFile.Save(
        path,
        bytes,
        onSaved: () => Log.Info($"[LevelDataLoader] {path} saved"),
        onFailed: () => Log.Info("[LevelDataLoader] WRITE ERROR: NO DISK SPACE"));
}

/// <summary>The picture that did not load, and the mirror that was asked for it.</summary>
public sealed record ImageLoadFailData(PictureData pictureData, string url);
