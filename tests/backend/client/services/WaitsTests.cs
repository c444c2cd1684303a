/*
 * Tests Waits.Until on a fake clock: the condition is asked at each interval off the main thread,
 * and the action follows once on the main thread, unless the token is cancelled first.
 */
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public sealed class WaitsTests : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly FakeTimeProvider clock = new();
    private readonly TestPlatform platform;

    public WaitsTests() => platform = new TestPlatform(clock);

    public void Dispose() => platform.Dispose();

    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 3, 0)]
    public void A_wait_asks_at_each_interval_off_the_main_thread_and_acts_on_it_once(
        bool cancelled, int asks, int actions)
    {
        using var lifetime = new CancellationTokenSource();
        var ready = false;
        List<bool> askedOnMain = [], actedOnMain = [];
        platform.Run(() => Waits.Until(
            () =>
            {
                askedOnMain.Add(platform.MainThread.IsCurrent);
                return ready;
            },
            (int)Interval.TotalMilliseconds,
            () => actedOnMain.Add(platform.MainThread.IsCurrent),
            lifetime.Token));

        // At 99 ms nothing is asked yet. Three more steps reach 399 ms, giving asks at 100, 200
        // and 300. Then either the ask at 400 finds ready set and ends the wait, making 4, or the
        // cancellation leaves it at 3 with no action.
        clock.Advance(Interval - TimeSpan.FromMilliseconds(1));
        Assert.Empty(askedOnMain);
        for (var tick = 0; tick < 3; tick++) clock.Advance(Interval);
        ready = true;
        if (cancelled) lifetime.Cancel();
        for (var tick = 0; tick < 3; tick++) clock.Advance(Interval);
        // The action is handed to the main thread, which must finish before the lists are
        // compared.
        platform.MainThread.Settle();

        Assert.Equal(Enumerable.Repeat(false, asks), askedOnMain);
        Assert.Equal(Enumerable.Repeat(true, actions), actedOnMain);
    }
}
