using System.Collections.Concurrent;

namespace Quenza.Testing;

/// <summary>Runs the cases of one test side by side, for tests that find out their cases as they go.</summary>
public static class Cases
{
    /// <summary>Fails with the first case that fails, by name.</summary>
    public static void Run<T>(IEnumerable<T> cases, Action<T> test)
    {
        var waiting = new ConcurrentQueue<T>(cases);
        var failures = new ConcurrentQueue<Exception>();

        // Threads of their own, since the pool's threads carry the network traffic of every game.
        var workers = Enumerable.Range(0, Math.Max(Environment.ProcessorCount / 2, 1))
            .Select(_ => Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning));
        Task.WaitAll(workers);
        if (failures.TryPeek(out var first)) throw first;

        void Work()
        {
            while (failures.IsEmpty && waiting.TryDequeue(out var next))
            {
                try
                {
                    test(next);
                }
                catch (Exception failure)
                {
                    failures.Enqueue(new InvalidOperationException($"The case {next} failed.", failure));
                }
            }
        }
    }
}
