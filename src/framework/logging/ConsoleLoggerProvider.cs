using Microsoft.Extensions.Logging;

namespace Quenza.Logging.Console;

/// <summary>Gives a new <see cref="ConsoleLogger"/> for each request.</summary>
/// <param name="minimumLevel">The least level that its loggers write.</param>
public sealed class ConsoleLoggerProvider(LogLevel minimumLevel = LogLevel.Trace) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new ConsoleLogger(categoryName, minimumLevel: minimumLevel);

    public void Dispose()
    {
    }
}
