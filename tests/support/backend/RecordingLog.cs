/*
 * Collects log lines in memory for tests: every logger handed out appends to the queue of the log
 * that made it, from whatever thread, and readers get a snapshot.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Logging;

namespace Quenza.Corvel.Testing;

/// <summary>Keeps every line as "Level [category] message". It masks nothing, so a leaked secret shows.</summary>
public sealed class RecordingLog : ILogService
{
    private readonly ConcurrentQueue<string> lines = [];

    public IReadOnlyList<string> Lines => [.. lines];

    public bool Has(string text) => lines.Any(line => line.Contains(text));

    public ILogger GetLogger(string categoryName) => new Logger(categoryName, lines);

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        /// <summary>
        /// A message "late" in category "Net" at Warning becomes "Warning [Net] late"; without a
        /// failure, TrimEnd removes the space left at the end.
        /// </summary>
        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format) =>
            lines.Enqueue($"{level} [{category}] {format(state, failure)} {failure}".TrimEnd());

        public bool IsEnabled(LogLevel level) => true;

        IDisposable? ILogger.BeginScope<TState>(TState state) => null;
    }
}
