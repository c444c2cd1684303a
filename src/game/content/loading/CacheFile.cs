using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// Writes downloaded content to the disk, on a worker, since a picture can take longer than a frame to write; and asks
/// the player to make room when that fails.
/// </summary>
public static class CacheFile
{
    /// <param name="onSaved">Runs on the main thread when the file is written, which may be at a later retry.</param>
    /// <param name="onFailed">Runs on the main thread at every attempt that fails.</param>
    public static void Save(string path, byte[] bytes, Action? onSaved, Action onFailed) => BackgroundJob.Start(() =>
    {
        var written = TryWrite(path, bytes);

        // Posted ahead of the job's end, so that whoever waits for the worker finds the answer given.
        MainThread.Post(() =>
        {
            if (written)
            {
                onSaved?.Invoke();
                return;
            }

            DevicePrefsHelper.Instance?.CastNoSpacePopup(() => Save(path, bytes, onSaved, onFailed));
            onFailed();
        });
    });

    private static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            SafeFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
