/*
 * Tests the cache in front of the painter with a fake painting function that records each number
 * and returns no files. With a single painter, and an event that holds it up while requests queue,
 * the recorded order shows which paintings were shared, skipped, repeated or put first.
 */
using System.Collections.Concurrent;
using System.Net;
using SecondLook.Painter;

namespace SecondLook.Host.Tests;

public sealed class PaintCacheTests
{
    /// <summary>
    /// Numbers are added as a painting starts, possibly on another thread, hence the concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<int> painted = [];

    [Fact]
    public async Task CallersShareAPaintingAndOneWhoGivesUpInTheQueueCostsNone()
    {
        using var finish = new ManualResetEventSlim();
        using var giveUp = new CancellationTokenSource();
        var cache = Cache(whilePainting: finish.Wait);

        Task[] patient = [Get(cache, 1), Get(cache, 1), Get(cache, 2), Get(cache, 2)];
        var impatient = cache.GetAsync(Series.Levels, 3, IPAddress.Loopback, giveUp.Token);
        giveUp.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient);
        finish.Set();
        await Task.WhenAll(patient);
        // Level 4 passes through the same single painter, so a leftover painting of 3 would have
        // shown up before it.
        await Get(cache, 4);

        Assert.Equal([1, 2, 4], painted);
    }

    [Fact]
    public async Task AddressesTakeTurnsAndOneThatGivesUpLosesItsPlace()
    {
        using var finish = new ManualResetEventSlim();
        using var giveUp = new CancellationTokenSource();
        var cache = Cache(whilePainting: finish.Wait);
        var (greedy, other, quitter) =
            (IPAddress.Parse("10.0.0.1"), IPAddress.Parse("10.0.0.2"), IPAddress.Parse("10.0.0.3"));

        List<Task> asked = [Get(cache, 1, greedy)];
        // Level 1 must hold the painter before the rest queue up. Then 2 and 3 wait for one
        // address, 9 for the quitter and 4 for the other: turns give 2, then 4, then 3, and 9
        // drops out.
        await Eventually.Holds(() => painted.Count == 1);
        asked.AddRange([Get(cache, 2, greedy), Get(cache, 3, greedy)]);
        var impatient = cache.GetAsync(Series.Levels, 9, quitter, giveUp.Token);
        asked.Add(Get(cache, 4, other));
        giveUp.Cancel();
        finish.Set();
        await Task.WhenAll(asked);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => impatient);
        Assert.Equal([1, 2, 4, 3], painted);
    }

    [Fact]
    public async Task AFullCacheDropsWhatWasAskedForLongestAgo()
    {
        var cache = Cache();
        for (int number = 1; number <= PaintCache.Capacity; number++)
            await Get(cache, number);
        painted.Clear();

        // Asking for 1 again makes 2 the oldest, so painting 100 pushes out 2. The next 1 is still
        // held, and 2 has to be painted anew.
        foreach (int number in new[] { 1, 100, 1, 2 })
            await Get(cache, number);

        Assert.Equal([100, 2], painted);
    }

    [Fact]
    public async Task AFailedPaintingIsTriedAgain()
    {
        // The number is recorded before this runs, so the count is 1 at the first painting, which
        // throws, and 2 at the second, which succeeds.
        var cache = Cache(whilePainting: () => ArgumentOutOfRangeException.ThrowIfEqual(painted.Count, 1));

        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => Get(cache, 1));
        await Get(cache, 1);

        Assert.Equal([1, 1], painted);
    }

    /// <summary>
    /// The time limit turns a painting that never comes into a failure instead of a hanging test.
    /// </summary>
    private static Task Get(PaintCache cache, int number, IPAddress? caller = null) => cache
        .GetAsync(Series.Levels, number, caller ?? IPAddress.Loopback, CancellationToken.None)
        .WaitAsync(Eventually.Patience);

    private PaintCache Cache(Action? whilePainting = null) => new(
        (_, number) =>
        {
            painted.Enqueue(number);
            whilePainting?.Invoke();
            return [];
        },
        painters: 1);
}
