using Microsoft.Extensions.Logging;
using Quenza.Logging.Console;

namespace Quenza.Corvel.Logging.Platform;

/// <summary>Sends the library's lines to the engine's log.</summary>
public sealed class PlatformLogService : AbstractLogService
{
    protected override ILoggerFactory CreateLoggerFactory() => new ConsoleLoggerFactory();
}
