using System.Globalization;
using Microsoft.Extensions.Logging;
using Quenza.Engine;
using EngineLog = Quenza.Engine.Log;

namespace Quenza.Logging.Console;

/// <summary>
/// Writes one category's lines to the engine's log, with their time. Callers mask what they make of messages, and the
/// log's file, upload and reports mask what they keep, so a long line is not searched for secrets once more here.
/// </summary>
/// <param name="minimumLevel">The least level that is written; by default every one.</param>
public sealed class ConsoleLogger(
    string? categoryName, TimeProvider? clock = null, LogLevel minimumLevel = LogLevel.Trace) : ILogger
{
    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        switch (logLevel)
        {
            case LogLevel.Trace or LogLevel.Debug or LogLevel.Information:
                EngineLog.Info(Format(formatter(state, exception)));
                break;
            case LogLevel.Warning or LogLevel.Critical:
                EngineLog.Warning(Format(formatter(state, exception)));
                break;
            case LogLevel.Error when exception is not null:
                EngineLog.Exception(exception);
                break;
            case LogLevel.Error:
                EngineLog.Error(Format(formatter(state, null)));
                break;
        }
    }

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= minimumLevel;

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    private string Format(string message)
    {
        var now = (clock ?? Application.Clock).GetUtcNow();
        var time = now.ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        var category = string.IsNullOrEmpty(categoryName) ? "" : $"[{categoryName}] ";
        return $"<i>{time} UTC</i> {category}{message}";
    }
}
