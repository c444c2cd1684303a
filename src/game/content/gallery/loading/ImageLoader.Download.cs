/*
 * Fetches one picture from a mirror, decodes it on a worker and hands it to Complete.
 * StartDownload runs DownloadImageTask on the host, which first waits for Watch to report progress
 * and abort a stalled request. A failed request or an unusable file ends in RiseOnLoadFailed, and
 * Complete is then not reached.
 */
using Quenza.Engine;

namespace SecondLook;

// The download, which may be as slow as it likes but must not stand still.
public sealed partial class ImageLoader
{
    private const float PollSeconds = 0.03f;
    private const float LongestStallSeconds = 10;
    private const float SettleSeconds = 0.1f;

    private void StartDownload(bool keepsFile)
    {
        Log.Info($"Current cnd link = {url}");
        Log.Info($"Загрузка картинки {files} из СДН | onlyForCache = {mode == ImageLoadMode.CacheOnly}");
        OnWebLoading?.Invoke(this, files.Picture);
        // The field url is only the mirror's base: picture 3 is fetched from that base followed by
        // "3.jpg".
        host.StartRoutine(DownloadImageTask(files.Url(url), keepsFile));
    }

    private IEnumerator<Wait> DownloadImageTask(string address, bool keepsFile)
    {
        var request = WebRequest.Get(address);
        // Watch returns only once the request is done, so its outcome is settled when it is read
        // below.
        yield return host.StartRoutine(Watch(request));
        if (!request.Succeeded)
        {
            RiseOnLoadFailed($"isNetworkError = {request.IsNetworkError} isHttpError = {request.IsHttpError}");
            yield break;
        }

        var withThumbnail = keepsFile || NeedsThumbnail;
        var decoding = BackgroundJob.Start(() => DecodedPicture.From(request.Bytes, withThumbnail));
        yield return decoding;
        // A request can succeed and still bring no picture: undecodable bytes and a single pixel
        // both give null here.
        if (decoding.Result is not { } decoded)
        {
            RiseOnLoadFailed("downloadHandler = newTexture.width == 1 texture.height == 1");
            yield break;
        }

        yield return Wait.RealSeconds(SettleSeconds);
        if (mode == ImageLoadMode.CacheOnly) Log.Info("DownloadImageTask: Write to cache...");
        // The downloaded bytes are passed on as they came, not encoded again from the texture.
        if (keepsFile) SaveImageToFile(request.Bytes);
        else Log.Info($"{address} загружено");
        Complete(decoded);
    }

    private static IEnumerator<Wait> Watch(WebRequest request)
    {
        // Patience runs from the last gain in progress, not from the start: a download that gains
        // a little every 9 seconds goes on, while one that gains nothing for 10 is aborted.
        var (lastProgress, patience) = (0f, Wait.RealSeconds(LongestStallSeconds));
        while (!request.IsDone)
        {
            EventController.Invoke(EventMessage.ImageLoadProgress, request.Progress);
            yield return Wait.RealSeconds(PollSeconds);
            if (request.Progress > lastProgress)
            {
                (lastProgress, patience) = (request.Progress, Wait.RealSeconds(LongestStallSeconds));
            }
            else if (patience.IsOver && !request.IsDone)
            {
                Log.Error("DownloadImageTask: Timeout abort");
                // The loop is not left here; it ends when the aborted request counts as done.
                request.Abort();
            }
        }
    }

    private void RiseOnLoadFailed(string reason)
    {
        Log.Error($"DownloadImageTask: Failed {reason}");
        // Counted before the event, so a listener that loads again at once does so with this
        // failure already recorded.
        Rotation.CountFailure(TestLogic.GetGalleryImagesUrlsValue());
        OnLoadFailed?.Invoke(this, new ImageLoadFailData(pictureData, url));
    }
}
