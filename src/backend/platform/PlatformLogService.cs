using Microsoft.Extensions.Logging;
using Quenza.Logging.Console;

namespace Quenza.Corvel.Logging.Platform;

/// <summary>Sends the library's lines to the engine's log, from information up.</summary>
/// <remarks>
/// The trace follows every message and every step of a connection. In the engine's log, whose file keeps only the
/// latest lines, it would leave no room for the game's own: a host that is away would fill it within minutes.
/// </remarks>
public sealed class PlatformLogService : AbstractLogService
{
    protected override ILoggerFactory CreateLoggerFactory() => new ConsoleLoggerFactory(LogLevel.Information);
}
