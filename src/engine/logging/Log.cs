namespace Quenza.Engine;

/// <summary>The process-wide log. Safe to call from any thread.</summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? MessageReceived;

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", $"{exception}"));

    /// <summary>Runs <paramref name="action"/> and logs what it throws, so that the caller can go on.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Calls each handler of an event by itself, so that one that throws does not silence the rest.</summary>
    public static void GuardEach<THandler>(THandler? handlers, Action<THandler> call)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(() => call(handler));
    }

    private static void Write(LogEntry entry) => MessageReceived?.Invoke(entry);
}
