/*
 * Keeps one combined delegate for each event id and calls it when the id is raised. Subscribe goes
 * through Add, which also files a record of the callback's target in WeakRefCache; the two Check
 * methods search those records for subscriptions left behind and end them through Remove. Raise
 * stores its arguments in States before calling, and Subscribe reads them back for a late
 * subscriber that asks for a replay.
 */
using System.Reflection;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The game's event bus. An id takes its signature from its first subscriber, and a subscription outlives scene
/// changes. Main thread only.
/// </summary>
public static partial class EventController
{
    /// <summary>
    /// Up to this many arguments, Raise logs any exception from a subscriber.
    /// </summary>
    private const int MostGuardedArguments = 2;
    private const int MostArguments = 5;

    /// <summary>
    /// An id is present only while it has a subscriber, as Remove deletes the entry with the last
    /// one.
    /// </summary>
    private static readonly Dictionary<EventMessage, Delegate> Events = [];
    /// <summary>
    /// Insertion order is kept, so CheckSubscriber finds the earliest record first.
    /// </summary>
    private static readonly OrderedDictionary<Delegate, WeakDelegate> WeakRefCache = [];

    /// <summary>The arguments of each id's last raise, for replay.</summary>
    private static readonly Dictionary<EventMessage, State> States = [];

    /// <summary>Reports and removes the subscriptions that destroyed components have left behind.</summary>
    public static void CheckComponentSubscribers()
    {
        // Works on a copy because Remove changes the dictionary during the loop.
        foreach (var (callback, record) in WeakRefCache.ToArray())
        {
            // Static callbacks have no target and other objects are not scene elements, so both
            // are passed over.
            if (record.Target.Target is not SceneElement { IsDestroyed: true }) continue;
            Log.Error($"Unsubscribed Method - {callback.Method}, Object - {record.ObjectName}");
            Remove(record.EventMessage, callback);
        }
    }

    /// <summary>Reports and removes the first subscription that <paramref name="impl"/> still has.</summary>
    public static void CheckSubscriber(object impl)
    {
        var (callback, record) = WeakRefCache.FirstOrDefault(entry => entry.Value.Target.Target == impl);
        if (callback is null) return;
        Log.Error($"Unsubscribed method {callback.Method} - {impl}");
        Remove(record.EventMessage, callback);
    }

    /// <summary>
    /// States is left alone, so earlier raises can still be replayed to new subscribers.
    /// </summary>
    public static void RemoveAll()
    {
        Events.Clear();
        WeakRefCache.Clear();
    }

    private static void Subscribe(EventMessage id, Delegate callback, bool instantNotify)
    {
        // Add also answers true for a duplicate, which therefore still gets its replay.
        if (!Add(id, callback) || !instantNotify || !States.TryGetValue(id, out var state)) return;
        // The delegate's type is unknown here, hence DynamicInvoke, which throws if the stored
        // arguments do not fit the callback.
        Log.Guard(() => callback.DynamicInvoke(state.Arguments));
    }

    private static bool Add(EventMessage id, Delegate callback)
    {
        var subscribers = Events.GetValueOrDefault(id);
        if (subscribers is not null && subscribers.GetInvocationList().Contains(callback))
        {
            Log.Error($"{callback.Target} - {callback.Method.Name} Already exist");
            return true;
        }

        // The name is rendered now, so a later report shows the object as it was when it
        // subscribed.
        WeakRefCache[callback] = new WeakDelegate(new WeakReference(callback.Target), id, $"{callback.Target}");
        // Delegate.Combine throws on differing delegate types, so they are compared first.
        if (subscribers is not null && !SignaturesMatch("Subscribe", callback, subscribers)) return false;
        Events[id] = Delegate.Combine(subscribers, callback);
        return true;
    }

    private static void Remove(EventMessage id, Delegate callback)
    {
        if (!Events.TryGetValue(id, out var subscribers)) return;
        WeakRefCache.Remove(callback);
        if (!SignaturesMatch("Remove", callback, subscribers)) return;
        // A null result means the last subscriber has gone; the id is then free to take a new
        // signature.
        if (Delegate.Remove(subscribers, callback) is { } rest) Events[id] = rest;
        else Events.Remove(id);
    }

    private static void Raise<TCallback>(EventMessage id, object?[] arguments, Action<TCallback> call)
        where TCallback : Delegate
    {
        // A raise that nobody hears ends here unrecorded, so it cannot be replayed.
        if (!Events.TryGetValue(id, out var subscribers)) return;
        // Recorded before the call, so a listener added with instantNotify during this raise gets
        // these arguments. It is not called twice, because the delegate being run does not change.
        States[id] = State.Of(arguments);
        if (subscribers is not TCallback matching)
        {
            Log.Error($"Invoke! Signatures do not match: {DescribeClash(arguments, subscribers.Method)}");
            return;
        }

        try
        {
            // Subscribers run in order of subscription, and an exception ends the raise: if the
            // second of three throws, the third is not called.
            call(matching);
        }
        catch (Exception failure) when (arguments.Length <= MostGuardedArguments || failure is InvalidCastException)
        {
            Log.Exception(failure);
        }
    }

    private static bool SignaturesMatch(string operation, Delegate callback, Delegate subscribers)
    {
        // Exact types are compared, so callbacks taking a string and an object cannot share an id.
        if (callback.GetType() == subscribers.GetType()) return true;
        Log.Error($"{operation}! Signatures do not match: new - {callback.Method} <> old - {subscribers.Method}");
        return false;
    }

    private static string DescribeClash(object?[] arguments, MethodInfo subscriber)
    {
        if (arguments.Length == 0) return $"{subscriber}";
        var incoming = string.Join(' ', arguments.Select(argument => argument?.GetType().ToString() ?? "null"));
        return $"incoming - {incoming} <> {(arguments.Length == MostArguments ? "old" : "source")} - {subscriber}";
    }

    /// <summary>
    /// The arguments of one raise: numbers and flags as copies, objects as references, so that a later change of an
    /// object shows in the replay. Those that the raise did not have are empty.
    /// </summary>
    private readonly record struct State(
        int Count, object? Arg1, object? Arg2, object? Arg3, object? Arg4, object? Arg5)
    {
        /// <summary>
        /// Count separates a null argument from an absent one: a raise with one null replays one
        /// null, as DynamicInvoke needs the exact number.
        /// </summary>
        public object?[] Arguments => [.. new[] { Arg1, Arg2, Arg3, Arg4, Arg5 }.Take(Count)];

        public static State Of(object?[] arguments) => new(
            arguments.Length,
            arguments.ElementAtOrDefault(0),
            arguments.ElementAtOrDefault(1),
            arguments.ElementAtOrDefault(2),
            arguments.ElementAtOrDefault(3),
            arguments.ElementAtOrDefault(4));
    }

    private readonly record struct WeakDelegate(WeakReference Target, EventMessage EventMessage, string ObjectName);
}
