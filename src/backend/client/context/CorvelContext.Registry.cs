/*
 * Holds the contexts of the process by id, one for each. GetInitialized returns a live context as
 * it is, creates a missing one, and initializes a disposed one again, so references held to it
 * stay valid across a revival. The type asked for when an id is first created decides its
 * context's type, and a later request for a type it does not fit throws.
 */
using System.Reflection;

namespace Quenza.Corvel;

public partial class CorvelContext
{
    private static readonly Dictionary<string, CorvelContext> Instances = [];
    private static readonly Lock InstancesLock = new();

    /// <summary>Every registered context, the disposed ones included.</summary>
    public static IReadOnlyList<CorvelContext> All
    {
        get
        {
            // A copy, so that callers can go through it without the lock while contexts are added.
            lock (InstancesLock) return [.. Instances.Values];
        }
    }

    public static CorvelContext? GetInstance(string? id = null, bool initialize = true) =>
        GetInstance<CorvelContext>(id, initialize);

    /// <param name="id">Null stands for the default context's, which is empty.</param>
    /// <param name="initialize">Creates a missing context and revives a disposed one.</param>
    public static T? GetInstance<T>(string? id = null, bool initialize = true)
        where T : CorvelContext =>
        initialize ? GetInitialized<T>(id) : Find<T>(id ?? "");

    /// <summary>The context of that id, created or revived when need be.</summary>
    public static T GetInitialized<T>(string? id = null)
        where T : CorvelContext
    {
        id ??= "";
        // Held from the lookup to the registration, so that two threads cannot create two contexts
        // for one id. Find takes it again, which Lock allows on the same thread.
        lock (InstancesLock)
        {
            var context = Find<T>(id);
            if (context is { IsDisposed: false }) return context;

            context ??= Create<T>();
            // Registered only after this, so a new context whose initialization throws is not left
            // in the registry.
            context.Initialize(id);
            Instances[id] = context;
            return context;
        }
    }

    private static T? Find<T>(string id)
        where T : CorvelContext
    {
        lock (InstancesLock)
        {
            if (!Instances.TryGetValue(id, out var context)) return null;
            return context as T ?? throw new InvalidCastException(
                $"Unable to cast {nameof(CorvelContext)} of type '{context.GetType()}' to type '{typeof(T)}'");
        }
    }

    private static T Create<T>()
    {
        const BindingFlags AnyAccess = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Non-public constructors are accepted too. What the constructor throws arrives wrapped in
        // a TargetInvocationException.
        var constructor = typeof(T).GetConstructor(AnyAccess, Type.EmptyTypes)
            ?? throw new MissingMethodException($"No parameterless constructor found for type '{typeof(T)}'");
        return (T)constructor.Invoke(null);
    }
}
