using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quenza.Engine;

namespace Quenza.Testing;

public partial class TestEngine
{
    private const int FramesPerSecond = 60;

    /// <summary>So many frames of a wait for a condition hurry. The later ones keep to real time.</summary>
    private const int HurriedFrames = 3 * FramesPerSecond;

    // Rounded up, so that sixty frames never fall short of a second on the wall clock.
    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FramesPerSecond + 1);
    private static readonly TimeSpan Breath = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan DownloadPatience = TimeSpan.FromSeconds(3);

    private readonly Stopwatch downloading = new();

    /// <summary>The longest that one frame kept the main thread since this was last set, in real time.</summary>
    public TimeSpan LongestFrame { get; set; }

    /// <summary>Runs frames of a sixtieth of a second, whatever is still being downloaded.</summary>
    public void Step(int frames = 1) => Run(() =>
    {
        for (var frame = 0; frame < frames; frame++) RunFrame(FrameTime);
    });

    /// <summary>Lets time pass, frame by frame, as fast as it can. Downloads take no time, unless they hang.</summary>
    public void Wait(double seconds) => Run(() =>
    {
        for (var frames = Math.Round(seconds * FramesPerSecond); frames > 0;)
        {
            if (TryTurnClock()) frames--;
        }
    });

    /// <summary>Runs frames until the workers have ended all that they were given, such as writes to the disk.</summary>
    public void AwaitWorkers() => WaitUntil(() => BackgroundJob.UnderWay == 0, "the workers");

    /// <summary>
    /// Runs frames until <paramref name="condition"/>, which is asked inside, holds. Workers and servers get real time
    /// to answer without the clock running away, so pass a long stretch of game time with <see cref="Wait"/>.
    /// </summary>
    public void WaitUntil(
        Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") => Run(() =>
    {
        var waited = Stopwatch.StartNew();
        for (var frames = 0; !condition();)
        {
            if (waited.Elapsed > Deadline) throw new TimeoutException($"Waited in vain for {what}.\n{Report()}");
            if (TryTurnClock()) Thread.Sleep(++frames < HurriedFrames ? Breath : FrameTime);
        }
    });

    /// <summary>Starts asynchronous work on the main thread and runs frames until it has ended.</summary>
    public void Await(Func<Task> start) => Run(() => Finished(start()).GetAwaiter().GetResult());

    /// <inheritdoc cref="Await(Func{Task})"/>
    public T Await<T>(Func<Task<T>> start) => Read(() => Finished(start()).GetAwaiter().GetResult());

    private T Finished<T>(T task)
        where T : Task
    {
        WaitUntil(() => task.IsCompleted, "the task to end");
        return task;
    }

    /// <summary>Runs one frame, which takes no time while a download or a background job is under way.</summary>
    private bool TryTurnClock()
    {
        if (WebRequest.UnderWay + BackgroundJob.UnderWay == 0) downloading.Reset();
        else downloading.Start();

        var standsStill = downloading.IsRunning && downloading.Elapsed < DownloadPatience;
        if (standsStill) Thread.Sleep(Breath);
        RunFrame(standsStill ? TimeSpan.Zero : FrameTime);
        return !standsStill;
    }

    private void RunFrame(TimeSpan elapsed)
    {
        // Under another context, what awaited a timer is posted to its own thread, as with a real timer.
        SynchronizationContext.SetSynchronizationContext(new TimerContext());
        Clock.Advance(elapsed);
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        var frame = Stopwatch.StartNew();
        FrameLoop.Step(elapsed);
        if (frame.Elapsed > LongestFrame) LongestFrame = frame.Elapsed;
        CheckFrame();
        FailOnLoggedException();
    }

    private string Report() =>
        $"Clickable: {string.Join(", ", Objects.Where(o => o.Clickable).Select(o => o.Name).Distinct())}\n"
        + $"Texts: {string.Join(" | ", Texts)}\nLog:\n{string.Join('\n', LogLines.TakeLast(20))}";

    private sealed class TimerContext : SynchronizationContext;
}
