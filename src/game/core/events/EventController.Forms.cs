/*
 * Gives the event bus its typed surface: these overloads only forward to Subscribe, Remove and
 * Raise, which work on plain delegates. The type arguments matter, because the delegate type they
 * produce is the signature that is checked: Invoke with the number 5 raises an Action of int, and
 * a subscriber taking a float is logged, not called.
 */
namespace SecondLook;

// The typed forms, for zero to five arguments.
public static partial class EventController
{
    /// <summary>
    /// With instantNotify, an earlier recorded raise is replayed before this call returns, so the
    /// subscriber's state must be ready by then.
    /// </summary>
    public static void AddListener(EventMessage eventMessage, Action callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    public static void AddListener<T1>(EventMessage eventMessage, Action<T1> callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    public static void AddListener<T1, T2>(
        EventMessage eventMessage, Action<T1, T2> callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    public static void AddListener<T1, T2, T3>(
        EventMessage eventMessage, Action<T1, T2, T3> callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    public static void AddListener<T1, T2, T3, T4>(
        EventMessage eventMessage, Action<T1, T2, T3, T4> callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    public static void AddListener<T1, T2, T3, T4, T5>(
        EventMessage eventMessage, Action<T1, T2, T3, T4, T5> callback, bool instantNotify = false) =>
        Subscribe(eventMessage, callback, instantNotify);

    /// <summary>
    /// Delegates are equal when method and target are equal, so naming the same method on the same
    /// object again is enough. A lambda has to be kept by the subscriber and passed again.
    /// </summary>
    public static void RemoveListener(EventMessage eventMessage, Action callback) =>
        Remove(eventMessage, callback);

    public static void RemoveListener<T1>(EventMessage eventMessage, Action<T1> callback) =>
        Remove(eventMessage, callback);

    public static void RemoveListener<T1, T2>(EventMessage eventMessage, Action<T1, T2> callback) =>
        Remove(eventMessage, callback);

    public static void RemoveListener<T1, T2, T3>(EventMessage eventMessage, Action<T1, T2, T3> callback) =>
        Remove(eventMessage, callback);

    public static void RemoveListener<T1, T2, T3, T4>(EventMessage eventMessage, Action<T1, T2, T3, T4> callback) =>
        Remove(eventMessage, callback);

    public static void RemoveListener<T1, T2, T3, T4, T5>(
        EventMessage eventMessage, Action<T1, T2, T3, T4, T5> callback) =>
        Remove(eventMessage, callback);

    /// <summary>
    /// The array is what gets recorded for replay; the lambda makes the live call with its static
    /// types, without reflection.
    /// </summary>
    public static void Invoke(EventMessage eventMessage) =>
        Raise<Action>(eventMessage, [], call => call());

    public static void Invoke<T1>(EventMessage eventMessage, T1 arg1) =>
        Raise<Action<T1>>(eventMessage, [arg1], call => call(arg1));

    public static void Invoke<T1, T2>(EventMessage eventMessage, T1 arg1, T2 arg2) =>
        Raise<Action<T1, T2>>(eventMessage, [arg1, arg2], call => call(arg1, arg2));

    /// <summary>
    /// From three arguments on, Raise catches only InvalidCastException, so other exceptions from a
    /// subscriber reach the caller.
    /// </summary>
    public static void Invoke<T1, T2, T3>(EventMessage eventMessage, T1 arg1, T2 arg2, T3 arg3) =>
        Raise<Action<T1, T2, T3>>(eventMessage, [arg1, arg2, arg3], call => call(arg1, arg2, arg3));

    public static void Invoke<T1, T2, T3, T4>(EventMessage eventMessage, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Raise<Action<T1, T2, T3, T4>>(eventMessage, [arg1, arg2, arg3, arg4], call => call(arg1, arg2, arg3, arg4));

    /// <summary>
    /// Five is the widest form because State has five argument slots; a sixth argument would need
    /// another slot there too.
    /// </summary>
    public static void Invoke<T1, T2, T3, T4, T5>(
        EventMessage eventMessage, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        Raise<Action<T1, T2, T3, T4, T5>>(
            eventMessage, [arg1, arg2, arg3, arg4, arg5], call => call(arg1, arg2, arg3, arg4, arg5));
}
