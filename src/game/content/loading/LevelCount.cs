using Quenza.Engine;

namespace SecondLook;

/// <summary>The number of pictures that the mirrors offer, as it was last heard.</summary>
public static class LevelCount
{
    private const string Pref = "levelCount";
    private const int Default = 100;

    public static int Stored => Preferences.GetInt(Pref) is > 0 and var count ? count : Default;

    /// <summary>Asks a mirror, and announces and stores a count that makes sense.</summary>
    /// <param name="onEnded">Learns whether the mirror answered at all.</param>
    public static IEnumerator<Wait> Refresh(string mirror, Action<bool>? onEnded = null)
    {
        var request = WebRequest.Get(mirror + "images.json", ControlFile.TimeoutSeconds);
        Log.Info(request.Url);
        yield return request;

        if (request.Error is { } error)
        {
            Log.Info(error);
        }
        else if (ControlFile.Read<LevelDataLoader.LevelCountData>(request.Text) is { count: > 0 and var count })
        {
            Log.Info($"Всего {count} уровней");
            // Stored first, because a listener may start a loader, which goes by the stored count.
            DevicePrefsHelper.Instance?.SetInt(Pref, count);
            EventController.Invoke(EventMessage.OnLevelCountUpdated, count);
        }

        onEnded?.Invoke(request.Succeeded);
    }
}
