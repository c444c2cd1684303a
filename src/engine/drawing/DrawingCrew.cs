using System.Runtime.ExceptionServices;

namespace Quenza.Engine;

/// <summary>
/// A few threads of the renderer's own, which each draw a band of a frame while the main thread draws another. They
/// are always the same few, so that the memory which a thread keeps for drawing is kept by these alone, and each sleeps
/// until a frame has work for it.
/// </summary>
internal static class DrawingCrew
{
    /// <summary>Past a few, the bands wait for the memory more than for the workers.</summary>
    private const int MostHelpers = 3;

    private static readonly Helper[] Helpers =
        [.. Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount - 1, 0, MostHelpers)).Select(i => new Helper(i))];

    private static readonly Lock Gate = new();

    /// <summary>How many bands can be drawn at once, the main thread's included.</summary>
    public static int Size => Helpers.Length + 1;

    /// <summary>
    /// Runs <paramref name="band"/> for each number below <paramref name="count"/>, the first on this thread and each
    /// of the others on a helper, and returns once all have ended; what one of them threw is thrown here.
    /// </summary>
    public static void Run(int count, Action<int> band)
    {
        if (count > Size) throw new ArgumentOutOfRangeException(nameof(count), count, $"At most {Size} bands.");
        if (count <= 1)
        {
            if (count == 1) band(0);
            return;
        }

        // Drawing is the main thread's; this only keeps two callers from sharing the helpers.
        lock (Gate)
        {
            using var done = new CountdownEvent(count - 1);
            var failures = new Exception?[count];
            for (var i = 1; i < count; i++) Helpers[i - 1].Start(band, i, failures, done);

            try
            {
                band(0);
            }
            catch (Exception exception)
            {
                failures[0] = exception;
            }

            done.Wait();
            var thrown = failures.OfType<Exception>().ToArray();
            if (thrown.Length > 1) throw new AggregateException(thrown);
            if (thrown.Length == 1) ExceptionDispatchInfo.Throw(thrown[0]);
        }
    }

    private sealed class Helper
    {
        private readonly SemaphoreSlim wake = new(0);
        private (Action<int> Band, int Index, Exception?[] Failures, CountdownEvent Done) job;

        public Helper(int number) =>
            new Thread(Work) { IsBackground = true, Name = $"Drawing {number + 1}" }.Start();

        public void Start(Action<int> band, int index, Exception?[] failures, CountdownEvent done)
        {
            job = (band, index, failures, done);
            wake.Release();
        }

        private void Work()
        {
            while (true)
            {
                wake.Wait();
                var (band, index, failures, done) = job;
                try
                {
                    band(index);
                }
                catch (Exception exception)
                {
                    failures[index] = exception;
                }
                finally
                {
                    done.Signal();
                }
            }
        }
    }
}
