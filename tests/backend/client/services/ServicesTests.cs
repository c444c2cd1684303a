/*
 * Tests the process-wide CorvelServices locator and the services reached through it:
 * initialisation, the main-thread runner and analytics. The constructor's TestPlatform supplies
 * the fakes and a main thread of its own, and it is disposed after each test. Tests about blocking
 * call WhileWorkerWaits inside platform.Run, so that the main thread is busy while a worker waits
 * for it.
 */
using Quenza.Corvel.Platform;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public sealed class ServicesTests : IDisposable
{
    private readonly TestPlatform platform = new();

    public void Dispose() => platform.Dispose();

    [Fact]
    public void A_second_initialisation_is_logged_and_changes_nothing()
    {
        CorvelServices.Initialize(new PlatformCorvelServicesFactory());

        Assert.True(platform.Log.Has("Error [CorvelServices] Locator is already initialized."));
        Assert.Equal("TestOS", CorvelServices.ApplicationInfo.ApplicationPlatform);
    }

    [Fact]
    public void A_worker_waits_for_the_main_thread_and_is_spared_its_failures()
    {
        var ranOnMainThread = false;

        // The call returns after the action has run, so the flag can be read right away; the
        // exception must not surface here, or the test would fail.
        CorvelServices.MainThreadRunner.RunInMainThread(() =>
        {
            ranOnMainThread = platform.MainThread.IsCurrent;
            throw new InvalidOperationException();
        });

        Assert.True(ranOnMainThread);
    }

    [Fact]
    public void A_waiting_worker_is_let_go_when_the_main_thread_stops()
    {
        using var closed = new CancellationTokenSource();
        // Bound to a token of its own, so this runner can be stopped while the platform's main
        // thread goes on.
        var runner = platform.Run(() => new MainThreadRunner(closed.Token));

        // This lambda occupies the main thread, so the worker's empty action cannot run and only
        // the cancellation can release the worker.
        platform.Run(() => WhileWorkerWaits(() => runner.RunInMainThread(() => { }), worker =>
        {
            closed.Cancel();
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        }));
    }

    [Fact]
    public void A_worker_that_waits_to_report_does_not_keep_the_main_thread_from_reporting()
    {
        var tracker = CorvelServices.Analytics.GetTracker("");

        // If the waiting worker held a lock that TrackEvent needs, the two threads would block
        // each other for good.
        platform.Run(() => WhileWorkerWaits(() => CorvelServices.Analytics.SetTracker(platform.Analytics), _ =>
            CorvelServices.Analytics.GetTracker("other").TrackEvent("first")));
        platform.Run(() => WhileWorkerWaits(() => tracker.SetUserId("1"), _ => tracker.TrackEvent("second")));

        Assert.Equal(["first", "second"], platform.Analytics.Events.Select(report => report.Name));
    }

    [Fact]
    public void Ids_wait_for_the_application_to_listen_while_events_are_dropped()
    {
        // Not initialised yet: ids set now are kept and delivered later, while "too early" is
        // lost.
        var late = new RecordingAnalytics { IsInitialized = false };
        var (main, room) = (CorvelServices.Analytics.GetTracker(null), CorvelServices.Analytics.GetTracker("room"));
        CorvelServices.Analytics.SetTracker(late);
        main.SetUserId("1");
        room.SetUserId("2");
        room.SetDebugId("debug");
        main.TrackEvent("too early");

        late.IsInitialized = true;
        room.PingTime = TimeSpan.FromMilliseconds(25);
        main.TrackEvent("a");
        main.TrackEvent("b");
        room.TrackEvent("c");

        // The id of the "room" tracker is not passed on as a user id, and its debug id arrives
        // under a key that starts with its context.
        Assert.Equal(["1"], late.UserIds);
        Assert.Equal("debug", late.UserProperties["room debugID"]);
        Assert.Equal(["a", "b", "c"], late.Events.Select(report => report.Name));
        Assert.Equal(
            """{"event_type":"c","corvel_package_version":"6.0.1","crovel_context":"room","ping_time":25}""",
            late.Named("c")[0].ToJSONString());
    }

    private static void WhileWorkerWaits(Action work, Action<Thread> meanwhile)
    {
        var worker = new Thread(() => work()) { IsBackground = true };
        worker.Start();
        // Going on before the worker is blocked would prove nothing, hence the wait for its thread
        // state, for at most 30 seconds.
        Assert.True(SpinWait.SpinUntil(() => worker.ThreadState.HasFlag(ThreadState.WaitSleepJoin), 30_000));
        meanwhile(worker);
    }
}
