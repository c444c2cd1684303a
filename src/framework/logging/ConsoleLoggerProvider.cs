using Microsoft.Extensions.Logging;

namespace Quenza.Logging.Console;

/// <summary>Gives a new <see cref="ConsoleLogger"/> for each request.</summary>
public sealed class ConsoleLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new ConsoleLogger(categoryName);

    public void Dispose()
    {
    }
}
