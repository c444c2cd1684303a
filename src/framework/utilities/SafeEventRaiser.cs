using System.Reflection;

namespace Quenza.Utils;

/// <summary>Raises an event handler by handler, so that one that fails does not stop the others.</summary>
public sealed class SafeEventRaiser(Action<Delegate, Exception>? onException)
{
    public void RaiseEvent(Delegate? eventDelegate, params object?[] args)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(eventDelegate))
        {
            try
            {
                handler.DynamicInvoke(args);
            }
            catch (Exception failure)
            {
                var cause = failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;
                onException?.Invoke(handler, cause);
            }
        }
    }
}
