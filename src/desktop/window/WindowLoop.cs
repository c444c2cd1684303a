using System.Diagnostics;
using Quenza.Engine;

namespace SecondLook.Desktop;

/// <summary>Runs the frames: at the full rate while something moves, and slowly while the screen is still.</summary>
internal sealed class WindowLoop : IDisposable
{
    /// <summary>How long the full rate is kept after the last change, since one is often followed by another.</summary>
    private static readonly TimeSpan Alertness = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan RestingFrame = TimeSpan.FromMilliseconds(50);

    /// <summary>Nothing is drawn while minimised, and work that other threads post wakes the loop at once.</summary>
    private static readonly TimeSpan MinimisedFrame = TimeSpan.FromSeconds(1);

    /// <summary>Sleep comes in whole milliseconds, and a frame that starts late misses the display's refresh.</summary>
    private static readonly TimeSpan Oversleep = TimeSpan.FromMilliseconds(0.8);

    private readonly GameWindow window;
    private readonly SceneDump? dump;
    private readonly EventQueue events = new();
    private readonly WindowInput input;
    private readonly Stopwatch clock = new();
    private readonly FrameLog? frameLog = FrameLog.FromEnvironment();
    private TimeSpan frameStart;
    private TimeSpan lastChange;

    public WindowLoop(GameWindow window, SceneDump? dump)
    {
        this.window = window;
        this.dump = dump;
        input = new WindowInput(window);
        MainThread.WorkPosted += events.Wake;
    }

    public void Run()
    {
        window.Show();
        input.FollowSize();
        clock.Start();
        while (!Application.QuitRequested)
        {
            RunFrame();
            AwaitNextFrame();
        }
    }

    public void Dispose()
    {
        MainThread.WorkPosted -= events.Wake;
        events.Dispose();
        frameLog?.Dispose();
    }

    private void RunFrame()
    {
        var started = Stopwatch.GetTimestamp();
        var (previousStart, version) = (frameStart, Scenes.Version);
        frameStart = clock.Elapsed;
        FrameLoop.Step(frameStart - previousStart);
        if (Scenes.Version != version || Input.Touches.Count > 0) lastChange = frameStart;

        var draws = !window.IsMinimised && (input.IsExposed || Renderer.NeedsRedraw);
        if (draws)
        {
            window.Present(whole: input.IsExposed);
            input.IsExposed = false;
        }

        frameLog?.Add(started, Stopwatch.GetTimestamp(), draws);

        window.Follow(Input.Focused is not null, Input.Hovered is Button { IsUsable: true }, Screen.KeepAwake);
        dump?.Update();
    }

    private void AwaitNextFrame()
    {
        var earliest = frameStart + TimeSpan.FromSeconds(1) / Application.TargetFrameRate - Oversleep;
        var due = window.IsMinimised ? frameStart + MinimisedFrame
            : frameStart - lastChange > Alertness ? frameStart + RestingFrame
            : earliest;
        do
        {
            if (MainThread.HasPendingWork) due = earliest;
            if (events.Deliver(input.Handle, due - clock.Elapsed)) due = earliest;
        }
        while (clock.Elapsed < due);
    }
}
