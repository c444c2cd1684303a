using Quenza;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The hash of each picture, which only analytics needs. Downloaded once in a run, and kept on disk.</summary>
/// <param name="mirror">Names the mirror to ask, at the time of asking.</param>
public sealed class PictureHashes(Func<string> mirror)
{
    private const string FileName = "hashes.json";

    private CorvelObject? table;

    private static string CachePath => Path.Combine(Application.DataPath, FileName);

    /// <summary>Whether a download is running.</summary>
    private bool InHashesLoad { get; set; }

    /// <summary>Whether the table came from a mirror in this run.</summary>
    private bool NetHashesGot { get; set; }

    /// <summary>The empty text for a picture whose hash is not known.</summary>
    public string Of(int number)
    {
        Log.Info($"GetImageHash from {number}");
        return table?.SafeGetValue($"{number}", "") ?? "";
    }

    /// <summary>Takes the next step toward a fresh table: first the cached file, then the download.</summary>
    public void Prepare()
    {
        if (table is null || (table.Count == 0 && File.Exists(CachePath)))
            RoutineController.StartRoutine(ReadImagesHashFromFile());
        else if (!NetHashesGot)
            Download(ignoreExist: false);
    }

    /// <param name="ignoreExist">Starts the download even while another is running.</param>
    public void Download(bool ignoreExist)
    {
        if (InHashesLoad && !ignoreExist) return;
        Log.Info("GetImagesHash =>");
        InHashesLoad = true;
        // Not on a host in the scene: the first download can begin at start-up, and must outlive that scene.
        RoutineController.StartRoutine(LoadHashes());
    }

    private static bool TryParse(string text, out CorvelObject? parsed)
    {
        try
        {
            parsed = CorvelObject.FromJSONString(text);
            return true;
        }
        catch (Exception failure) when (failure is FormatException or InvalidCastException)
        {
            Log.Error($"Try/Catch => {failure}");
            parsed = null;
            return false;
        }
    }

    private IEnumerator<Wait> ReadImagesHashFromFile()
    {
        Log.Info("ReadImagesHashFromFile =>");
        var text = SafeFile.TryReadAllText(CachePath) ?? "";
        if (text.Length == 0)
        {
            Log.Info("ReadImagesHashFromFile => File not found! Get from web");
            Download(ignoreExist: false);
            yield break;
        }

        var parsing = BackgroundJob.Start(() => TryParse(text, out var parsed) ? parsed : null);
        yield return parsing;
        if (NetHashesGot) yield break;
        table = parsing.Result;
        if (table is null) Download(ignoreExist: false);
        else Log.Info("ReadImagesHashFromFile DONE!");
    }

    private IEnumerator<Wait> LoadHashes()
    {
        var request = WebRequest.Get(mirror() + FileName, ControlFile.TimeoutSeconds);
        Log.Info(request.Url);
        yield return request;

        CorvelObject? parsed = null;
        var parsing = BackgroundJob.Start(() => request.Succeeded && TryParse(request.Text, out parsed));
        yield return parsing;
        InHashesLoad = false;
        if (!parsing.Result)
        {
            Log.Info("Image hashes load error!");
            yield break;
        }

        (table, NetHashesGot) = (parsed, true);
        Log.Info(table is null ? "Image hashes is null!" : $"Image hashes got! Count = {table.Count}");
        Log.Info("SaveImagesHashJsonOnStorage =>");
        CacheFile.Save(
            CachePath,
            request.Bytes,
            onSaved: () => Log.Info("SaveImagesHashJsonOnStorage Done!"),
            onFailed: () => Log.Error("WRITE ERROR: NO DISK SPACE"));
    }
}
