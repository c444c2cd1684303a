using Quenza.Engine;

namespace SecondLook;

/// <summary>Writes downloaded content to the disk, and asks the player to make room when that fails.</summary>
public static class CacheFile
{
    /// <param name="onSaved">Runs when the file is written, which may be at a later retry.</param>
    /// <param name="onFailed">Runs at every attempt that fails.</param>
    public static void Save(string path, byte[] bytes, Action? onSaved, Action onFailed)
    {
        try
        {
            SafeFile.WriteAllBytes(path, bytes);
        }
        catch (IOException)
        {
            DevicePrefsHelper.Instance?.CastNoSpacePopup(() => Save(path, bytes, onSaved, onFailed));
            onFailed();
            return;
        }

        onSaved?.Invoke();
    }
}
