using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Logging;

/// <summary>Hands out the library's named loggers.</summary>
public interface ILogService
{
    ILogger GetLogger(string categoryName);
}
