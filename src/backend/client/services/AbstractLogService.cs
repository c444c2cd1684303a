using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Logging;

/// <summary>A log service over a logger factory that is made on first use.</summary>
public abstract class AbstractLogService : ILogService
{
    private ILoggerFactory? factory;

    public virtual ILogger GetLogger(string categoryName) =>
        (factory ??= CreateLoggerFactory()).CreateLogger(categoryName);

    protected abstract ILoggerFactory CreateLoggerFactory();
}
