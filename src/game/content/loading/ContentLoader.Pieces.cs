/*
 * Makes one attempt at a level from a given source. Fetch starts a routine for each piece, waits
 * until they are over, has the whole level checked on a worker and passes the verdict to
 * CheckLoaded, which accepts it, tries again from a mirror or reports a failure. The routines
 * share levelData, which they fill, and downloads, which holds the raw bytes from a mirror until
 * SaveDownloads writes them to the cache.
 */
using System.Text;
using Quenza.Engine;

namespace SecondLook;

// Fetching, decoding and caching the three pieces.
public abstract partial class ContentLoader
{
    private const float StaggerSeconds = 0.1f;
    private const float DownloadTimeoutSeconds = 10;

    /// <summary>What came from the mirror. It is cached only once it has proved to be a level.</summary>
    private readonly Dictionary<LevelPiece, byte[]> downloads = [];

    private IEnumerator<Wait> Fetch(Source source)
    {
        // A second attempt runs on the same loader, so both the record and the downloads start
        // afresh; otherwise pieces of the rejected level could mix with the new ones.
        levelData = new LevelData { levelInd = Number };
        downloads.Clear();

        var fetches = new List<Routine>();
        foreach (var piece in LevelFiles.Pieces)
        {
            // No wait comes before the first piece, so the three start at about 0, 0.1 and 0.2
            // seconds.
            if (fetches.Count > 0) yield return Wait.RealSeconds(StaggerSeconds);
            fetches.Add(routineHost.StartRoutine(source switch
            {
                Source.BuiltIn => LoadFromAssets(piece),
                Source.Cache => LoadFromStorage(piece),
                _ => LoadFromWeb(piece, files.Url(mirror, piece)),
            }));
        }

        // Waits for the routines to end, not to succeed: a piece that failed is left for the check
        // to find.
        yield return Wait.Until(() => fetches.TrueForAll(fetch => fetch.IsOver));
        var check = BackgroundJob.Start(levelData.IsCorrect);
        yield return check;
        CheckLoaded(source, check.Result);
    }

    private IEnumerator<Wait> LoadFromAssets(LevelPiece piece) => Read(piece, files.BuiltInPath(piece));

    private IEnumerator<Wait> LoadFromStorage(LevelPiece piece) => Read(piece, files.CachePath(piece));

    private IEnumerator<Wait> Read(LevelPiece piece, string path)
    {
        // A file that cannot be read counts as empty bytes. A failure here is only logged and does
        // not end the loader, so CheckLoaded can still turn to a mirror.
        var reading = BackgroundJob.Start(() => TryDecode(piece, SafeFile.TryReadAllBytes(path) ?? []));
        yield return reading;
        if (reading.Result) Log.Info($"{path} загружено");
        else Log.Error($"Try/Catch => {path} is unreadable");
    }

    private IEnumerator<Wait> LoadFromWeb(LevelPiece piece, string url) =>
        piece == LevelPiece.Differences ? DownloadJson(url) : DownloadImage(piece, url);

    private IEnumerator<Wait> DownloadImage(LevelPiece picture, string url) =>
        Download(picture, url, settleSeconds: StaggerSeconds);

    private IEnumerator<Wait> DownloadJson(string url) => Download(LevelPiece.Differences, url, settleSeconds: 0);

    private IEnumerator<Wait> Download(LevelPiece piece, string url, float settleSeconds)
    {
        var request = WebRequest.Get(url, DownloadTimeoutSeconds);
        yield return request;

        var decoding = BackgroundJob.Start(() => TryDecode(piece, request.Bytes));
        yield return decoding;
        if (!decoding.Result)
        {
            // Ends the loader at once, while the other pieces run on. When the check then rejects
            // the level, CheckLoaded destroys its pictures and, seeing HasEnded, starts no second
            // attempt. So a failed download is not retried here, but content that decodes and
            // proves wrong is.
            RiseOnLoadFailed(request.Error ?? "The answer is empty or does not decode", url);
            yield break;
        }

        if (settleSeconds > 0) yield return Wait.RealSeconds(settleSeconds);
        // Reached only by a piece that decoded, and after the settling pause, so Fetch finds the
        // bytes in place once this routine is over.
        downloads[piece] = request.Bytes;
        Log.Info($"{url} загружено");
    }

    // Runs on a worker. Each piece has a slot of its own, and nobody reads the record before all three have ended.
    private bool TryDecode(LevelPiece piece, byte[] bytes) => piece switch
    {
        LevelPiece.FirstPicture => (levelData.picture1 = Texture.Decode(bytes)) is not null,
        LevelPiece.SecondPicture => (levelData.picture2 = Texture.Decode(bytes)) is not null,
        _ => (levelData.jsonLevel = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF')).Length > 0,
    };

    /// <summary>
    /// Called once the level has passed the check. After a built-in or cached load there are no
    /// downloads, so nothing is written. The writes run in the background, and a full disk does not
    /// keep the level from being played.
    /// </summary>
    private void SaveDownloads()
    {
        foreach (var (piece, bytes) in downloads)
        {
            if (piece == LevelPiece.Differences) SaveJsonOnStorage(bytes);
            else SaveImageToFile(piece, bytes);
        }

        // Lets go of the bytes here; each pending save holds on to its own array.
        downloads.Clear();
    }

    private void SaveImageToFile(LevelPiece picture, byte[] bytes)
    {
        var path = files.CachePath(picture);
        CacheFile.Save(
            path,
            bytes,
            onSaved: () => Log.Info($"[LevelDataLoader] saved {path}"),
            onFailed: () => Log.Info(PictureWriteError));
    }

    private void SaveJsonOnStorage(byte[] json) => CacheFile.Save(
        files.CachePath(LevelPiece.Differences),
        json,
        onSaved: null,
        onFailed: () => Log.Info("WRITE ERROR: NO DISK SPACE"));
}
