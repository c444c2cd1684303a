using Quenza.Engine;

namespace SecondLook;

/// <summary>Downloads a text, however long that takes. A failure is only logged.</summary>
public sealed class JsonLoader(SceneElement routineHost, string url)
{
    public event EventHandler<string>? OnLoadColmlete;

    public void LoadJson() => routineHost.StartRoutine(Download());

    private IEnumerator<Wait> Download()
    {
        var request = WebRequest.Get(url);
        yield return request;
        if (request.Error is { } error) Log.Info(error);
        else OnLoadColmlete?.Invoke(this, request.Text);
    }
}
