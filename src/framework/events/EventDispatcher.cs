namespace Quenza.Framework;

/// <summary>The bus on which an event reaches the listeners of its exact type. Main thread only.</summary>
public static class EventDispatcher
{
    private static readonly Dictionary<Type, List<Listener>> Listeners = [];

    public static void AddListener<T>(Action<T> callback)
        where T : IEvent
    {
        if (!Listeners.TryGetValue(typeof(T), out var list)) Listeners[typeof(T)] = list = [];
        if (list.Exists(listener => listener.Callback.Equals(callback))) return;
        list.Add(new Listener(callback, e => callback((T)e)));
    }

    public static void RemoveListener<T>(Action<T> callback)
        where T : IEvent
    {
        if (GetListeners(typeof(T)) is not { } list) return;
        list.RemoveAll(listener => listener.Callback.Equals(callback));
        if (list.Count == 0) Listeners.Remove(typeof(T));
    }

    /// <summary>A listener that throws ends the dispatch, and the caller gets the exception.</summary>
    public static void Dispatch(IEvent e)
    {
        if (GetListeners(e.GetType()) is not { } list) return;
        foreach (var listener in list.ToArray()) listener.Call(e);
    }

    private static List<Listener>? GetListeners(Type type) => Listeners.GetValueOrDefault(type);

    private sealed record Listener(Delegate Callback, Action<IEvent> Call);
}
