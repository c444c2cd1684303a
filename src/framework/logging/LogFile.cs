using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Copies the log, without secrets, to "game.log" in the data folder until it is disposed.</summary>
public sealed class LogFile : IDisposable
{
    private const int MaxBytes = 1024 * 1024;

    // Masked by the file's own writer, because a long line takes a while and the main thread writes most of them.
    private readonly BoundedLineFile file =
        new(Path.Combine(Application.DataPath, "game.log"), MaxBytes, SecretMask.Apply);

    public LogFile() => Log.MessageReceived += Write;

    public void Dispose()
    {
        Log.MessageReceived -= Write;
        file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        // An exception's trace begins with its message.
        var text = entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Message;
        // Each character takes a byte at least, so a line this long would be dropped unwritten anyway.
        if (text.Length > MaxBytes) return;
        file.Append(FormattableString.Invariant($"{Application.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Kind,-9} {text}"));
    }
}
