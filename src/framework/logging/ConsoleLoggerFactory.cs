using Microsoft.Extensions.Logging;
using Quenza.Engine;

namespace Quenza.Logging.Console;

/// <summary>Makes named loggers that write to the engine's log.</summary>
public sealed class ConsoleLoggerFactory : ILoggerFactory
{
    private readonly LogLevel minimumLevel;
    private ConsoleLoggerProvider? provider;

    /// <param name="minimumLevel">The least level that its loggers write; by default every one.</param>
    public ConsoleLoggerFactory(LogLevel minimumLevel = LogLevel.Trace)
    {
        this.minimumLevel = minimumLevel;
        Application.Quitting += Dispose;
    }

    public ILogger CreateLogger(string categoryName) =>
        (provider ??= new ConsoleLoggerProvider(minimumLevel)).CreateLogger(categoryName);

    public void Dispose()
    {
        Application.Quitting -= Dispose;
        provider?.Dispose();
    }

    void ILoggerFactory.AddProvider(ILoggerProvider other) =>
        throw new NotSupportedException("This factory writes to the console alone.");
}
