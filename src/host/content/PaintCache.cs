using System.Net;
using SecondLook.Painter;
using Painting = System.Threading.Tasks.Task<System.Collections.Generic.IReadOnlyList<SecondLook.Painter.ContentFile>>;

namespace SecondLook.Host;

/// <summary>
/// Paints on demand, a few at a time and in fair turns between the callers' addresses, and keeps the pictures that
/// were last asked for.
/// </summary>
internal sealed class PaintCache(Func<Series, int, IReadOnlyList<ContentFile>> paint, int painters)
{
    public const int Capacity = 16;

    private readonly FairTurns easels = new(painters);
    private readonly OrderedDictionary<(Series, int), Painting> leastRecentFirst = [];

    /// <param name="abandoned">A caller who gives up while waiting for a turn costs no painting.</param>
    public async Painting GetAsync(Series series, int number, IPAddress caller, CancellationToken abandoned)
    {
        if (Find(series, number) is { } known)
            return await known;

        await easels.WaitAsync(caller, abandoned);
        return await FindOrBegin(series, number);
    }

    private Painting? Find(Series series, int number)
    {
        lock (leastRecentFirst)
        {
            if (!leastRecentFirst.Remove((series, number), out var painting) || painting.IsFaulted)
                return null;
            return leastRecentFirst[(series, number)] = painting;
        }
    }

    // Passes the caller's easel on to the painting, or gives it back if another caller has begun that meanwhile.
    private Painting FindOrBegin(Series series, int number)
    {
        lock (leastRecentFirst)
        {
            if (Find(series, number) is { } begun)
            {
                easels.Release();
                return begun;
            }

            if (leastRecentFirst.Count == Capacity)
                leastRecentFirst.RemoveAt(0);

            // A thread of its own, since the pool's threads carry the game's network traffic.
            return leastRecentFirst[(series, number)] = Task.Factory.StartNew(
                () => Paint(series, number), CancellationToken.None,
                TaskCreationOptions.LongRunning | TaskCreationOptions.RunContinuationsAsynchronously,
                TaskScheduler.Default);
        }
    }

    private IReadOnlyList<ContentFile> Paint(Series series, int number)
    {
        try
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            return paint(series, number);
        }
        finally
        {
            easels.Release();
        }
    }
}
