/*
 * Checks that a failed reply is reported to analytics with its password masked, and that its data
 * is written away from the main thread. The data holds a Probe, which records the current thread
 * when it is converted. The call runs through the platform, and the test then waits for the report
 * before it looks at the probe.
 */
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public class AnalyticsTrackerTests : BackendTest
{
    [Fact]
    public void An_error_reply_is_written_masked_for_analytics_away_from_the_main_thread()
    {
        var probe = new Probe(Platform);
        var data = new CorvelObject { ["password"] = "secret", ["record"] = probe };

        Platform.Run(() => Platform.AnalyticsService.GetTracker(null).TrackErrorCodeNotOk("attr.get", "failed", data));
        // The report arrives only after the call has returned, so reading it without this wait
        // would race with the writing.
        Platform.Until(() => Platform.Analytics.Named("ErrorCode not ok").Count == 1);

        var reported = Assert.Single(Platform.Analytics.Named("ErrorCode not ok"));
        Assert.Equal("""{"password":"***","record":{"written":true}}""", reported.SafeGetString("data"));
        Assert.Equal(["attr.get", "failed"], new[] { "message_type", "error_code" }.Select(key => reported.SafeGetString(key)));
        Assert.False(probe.WrittenOnMainThread);
    }

    /// <summary>A value that notes on which thread it is written.</summary>
    private sealed class Probe(TestPlatform platform) : ICorvelObjectConvertable
    {
        /// <summary>
        /// Null until the conversion has run. Assert.False rejects null, so a probe that was not
        /// written at all fails the test too.
        /// </summary>
        public bool? WrittenOnMainThread { get; private set; }

        public CorvelObject ConvertToCorvelObject()
        {
            WrittenOnMainThread = platform.MainThread.IsCurrent;
            return new CorvelObject { ["written"] = true };
        }
    }
}
