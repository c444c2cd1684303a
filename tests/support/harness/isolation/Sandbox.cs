using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Quenza.Testing;

/// <summary>A fresh copy of the game's process-wide state, and the one thread that may touch it.</summary>
public sealed class Sandbox : IDisposable
{
    // Null in the sandbox's own copy of this object, where a lambda is already in the right place.
    private Inside? inside = new();

    public Sandbox() => inside.Inward.Hollow(this);

    public bool IsDisposed => !IsCopy && inside is null;

    private static bool IsCopy => typeof(Sandbox).IsCollectible;

    /// <summary>Runs the sandbox's copy of <paramref name="action"/>. What it throws is thrown here.</summary>
    public void Run(Action action) => Call(action);

    /// <summary>
    /// Like <see cref="Run"/>, and brings out the result: plain values as they are, others as copies.
    /// </summary>
    public T Read<T>(Func<T> read) => (T)Call(read)!;

    public void Dispose()
    {
        inside?.Close();
        inside = null;
    }

    private static object? Invoke(Delegate callback) =>
        callback.Method.Invoke(callback.Target, BindingFlags.DoNotWrapExceptions, null, null, null);

    private object? Call(Delegate callback)
    {
        if (IsCopy) return Invoke(callback);

        ObjectDisposedException.ThrowIf(inside is null, this);
        return inside.Call(callback);
    }

    private sealed class Inside
    {
        private readonly FreshLoadContext context = new();
        private readonly BlockingCollection<Action> calls = [];
        private readonly CapturedVariables variables;

        public Inside()
        {
            Inward = new Copier(context);
            variables = new CapturedVariables(Inward);
            new Thread(Serve) { IsBackground = true, Name = "Main" }.Start();
        }

        public Copier Inward { get; }

        public object? Call(Delegate callback)
        {
            variables.CarryIn();
            var copy = Inward.Copy(callback) as Delegate ?? callback;
            var result = new TaskCompletionSource<object?>();
            calls.Add(() => Complete(result, copy));
            try
            {
                return new Copier(AssemblyLoadContext.Default).Copy(result.Task.GetAwaiter().GetResult());
            }
            finally
            {
                variables.CarryOut();
            }
        }

        public void Close()
        {
            calls.CompleteAdding();
            context.Release();
        }

        private static void Complete(TaskCompletionSource<object?> result, Delegate callback)
        {
            try
            {
                result.SetResult(Invoke(callback));
            }
            catch (Exception exception)
            {
                result.SetException(exception);
            }
        }

        private void Serve()
        {
            using var scope = context.EnterContextualReflection();
            foreach (var call in calls.GetConsumingEnumerable()) call();
        }
    }
}
