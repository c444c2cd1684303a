using Quenza.Engine;

namespace Quenza;

/// <summary>One captured line, stamped in Unix milliseconds.</summary>
internal sealed record LogRecord(long Time, string Type, string Message, string StackTrace)
{
    public int Length => Message.Length + StackTrace.Length;
}

/// <summary>Keeps the newest lines of the log until an upload takes them. Safe to use from any thread.</summary>
internal sealed class LogCapture(TimeProvider clock)
{
    public const int MaxRecords = 5000;
    public const int MaxCharacters = LogText.MaxCharacters;

    private readonly Queue<LogRecord> records = [];
    private readonly Lock recordsLock = new();
    private int characters;

    public void Add(LogEntry entry)
    {
        var type = entry.Kind == LogKind.Info ? "Log" : entry.Kind.ToString();
        var record = new LogRecord(clock.GetUtcNow().ToUnixTimeMilliseconds(), type, entry.Message, entry.StackTrace);
        lock (recordsLock)
        {
            records.Enqueue(record);
            characters += record.Length;
            while (records.Count > MaxRecords || characters > MaxCharacters) DropOldest();
        }
    }

    public LogRecord[] Snapshot()
    {
        lock (recordsLock) return [.. records];
    }

    /// <summary>Drops what is left of a snapshot, and none of the lines that came after it.</summary>
    public void Drop(LogRecord[] snapshot)
    {
        var sent = snapshot.ToHashSet(ReferenceEqualityComparer.Instance);
        lock (recordsLock)
        {
            while (records.TryPeek(out var oldest) && sent.Contains(oldest)) DropOldest();
        }
    }

    private void DropOldest() => characters -= records.Dequeue().Length;
}
