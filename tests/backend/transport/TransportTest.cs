/*
 * Gives transport tests a fake clock, a platform and a record of what the transport reports.
 * Connect installs the handlers and then connects; they fill Events and Messages, which are
 * concurrent queues so that handlers and test may use different threads. A test then waits with
 * ExpectEvents, or moves time with AdvanceUntil, and compares.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

/// <summary>A platform, a configuration, and a record of what the transport under test reports.</summary>
public abstract class TransportTest : IDisposable
{
    private readonly FakeTimeProvider clock = new();
    private Transport? watched;

    protected TransportTest()
    {
        Platform = new TestPlatform(clock);
        Config = new CorvelConfig("");
        Tracker = CorvelServices.Analytics.GetTracker("");
    }

    protected TestPlatform Platform { get; }

    protected CorvelConfig Config { get; }

    protected CorvelAnalyticsTracker Tracker { get; }

    /// <summary>"opened", "lost" (closed once established), "failed" (closed before), or a message's id.</summary>
    protected ConcurrentQueue<string> Events { get; } = [];

    protected ConcurrentQueue<CorvelObject?> Messages { get; } = [];

    public virtual void Dispose()
    {
        // The transport goes first, while the platform it runs on still exists. This is the one
        // given last to Connect.
        watched?.Dispose();
        Platform.Dispose();
    }

    protected T Connect<T>(T transport) where T : Transport
    {
        watched = transport;
        transport.ConnectionOpenedHandler = _ => Events.Enqueue("opened");
        // The transport must have reset Started and Connected before it reports the close;
        // otherwise an unexpected text is recorded and ExpectEvents fails.
        transport.ConnectionClosedHandler = closed => Events.Enqueue(
            closed.Started || closed.Connected ? "closed while still started"
            : closed.ConnectionEstablished ? "lost"
            : "failed");
        transport.MessageReceivedHandler = message =>
        {
            // Queued before the event, so a test that has seen the event finds the message here.
            Messages.Enqueue(message);
            Events.Enqueue(message?.SafeGetString("id", "message") ?? "no message");
        };
        transport.Connect();
        return transport;
    }

    protected void ExpectEvents(params string[] expected)
    {
        // Waits for the count but compares the whole queue, so a surplus event that is already
        // there fails the test.
        Platform.Until(() => Events.Count >= expected.Length);
        Assert.Equal(expected, Events);
    }

    /// <summary>Turns the fake clock in small steps until the condition holds, and says how far.</summary>
    protected TimeSpan AdvanceUntil(Func<bool> condition, int step = 100)
    {
        // The condition is checked before each step, so the result is a multiple of the step: with
        // 100, something due at 250 ms shows at 300 at the earliest, and zero means it held from
        // the start.
        var start = clock.GetTimestamp();
        Platform.Until(() =>
        {
            if (condition()) return true;
            clock.Advance(TimeSpan.FromMilliseconds(step));
            return false;
        });
        return clock.GetElapsedTime(start);
    }
}
