using Microsoft.Extensions.Logging;
using Quenza.Engine;

namespace Quenza.Logging.Console;

/// <summary>Makes named loggers that write to the engine's log.</summary>
public sealed class ConsoleLoggerFactory : ILoggerFactory
{
    private ConsoleLoggerProvider? provider;

    public ConsoleLoggerFactory() => Application.Quitting += Dispose;

    public ILogger CreateLogger(string categoryName) =>
        (provider ??= new ConsoleLoggerProvider()).CreateLogger(categoryName);

    public void Dispose()
    {
        Application.Quitting -= Dispose;
        provider?.Dispose();
    }

    void ILoggerFactory.AddProvider(ILoggerProvider other) =>
        throw new NotSupportedException("This factory writes to the console alone.");
}
