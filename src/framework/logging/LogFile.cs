using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Copies the log, without secrets, to "game.log" in the data folder until it is disposed.</summary>
public sealed class LogFile : IDisposable
{
    private const int MaxBytes = 1024 * 1024;

    private readonly BoundedLineFile file = new(Path.Combine(Application.DataPath, "game.log"), MaxBytes);

    public LogFile() => Log.MessageReceived += Write;

    public void Dispose()
    {
        Log.MessageReceived -= Write;
        file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        // An exception's trace begins with its message.
        var text = SecretMask.Apply(entry.StackTrace.Length > 0 ? entry.StackTrace : entry.Message);
        file.Append(FormattableString.Invariant($"{Application.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Kind,-9} {text}"));
    }
}
