using Quenza.Engine;

namespace SecondLook;

/// <summary>Downloads a text, however long that takes. Only the loader itself hears how it went.</summary>
public sealed class JsonLoader(SceneElement routineHost, string url)
{
    private event EventHandler<string>? OnLoadColmlete;

    private event EventHandler<string>? OnLoadFailed;

    public void LoadJson() => routineHost.StartRoutine(Download());

    private IEnumerator<Wait> Download()
    {
        var request = WebRequest.Get(url);
        yield return request;
        if (request.Error is { } error)
        {
            Log.Info(error);
            OnLoadFailed?.Invoke(this, error);
        }
        else
        {
            OnLoadColmlete?.Invoke(this, request.Text);
        }
    }
}
