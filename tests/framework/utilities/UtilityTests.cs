/*
 * Checks three helpers: the order of swaps in a shuffle, the raising of events past a failing
 * handler, and the difference between local and UTC moments.
 */
using Quenza.Utils;

namespace Quenza.Framework.Tests;

public class UtilityTests
{
    [Fact]
    public void AShuffleSwapsFromTheEnd()
    {
        int[] numbers = [1, 2, 3, 4];
        // Each position from the last down is swapped with index 0: 4 2 3 1, then 3 2 4 1, then 2
        // 3 4 1.
        ListExtensions.Shuffle(new AlwaysZero(), numbers);
        Assert.Equal([2, 3, 4, 1], numbers);
    }

    [Fact]
    public void AFailingHandlerIsReportedAndTheOthersStillRun()
    {
        var calls = new List<string>();
        Action<int> handlers = number => calls.Add($"first {number}");
        handlers += _ => throw new IOException("second failed");
        handlers += number => calls.Add($"third {number}");

        // Invoking the delegate directly would stop at the exception and never reach the third
        // handler.
        new SafeEventRaiser((_, failure) => calls.Add(failure.Message)).RaiseEvent(handlers, 7);

        Assert.Equal(["first 7", "second failed", "third 7"], calls);
    }

    [Fact]
    public void LocalMomentsAreShiftedByTheTimeZone() => TestEngine.Test(engine =>
    {
        engine.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), null, null));
        var utc = new DateTime(2024, 3, 2, 10, 0, 0, DateTimeKind.Utc);

        // 13:00:01.5 in a zone three hours ahead is 10:00:01.5 UTC, 1.5 seconds after the other
        // moment.
        Assert.Equal(1.5f, TimeConverter.TimeDifference(new DateTime(2024, 3, 2, 13, 0, 1, 500), utc));
    });

    private sealed class AlwaysZero : Random
    {
        public override int Next(int maxValue) => 0;
    }
}
