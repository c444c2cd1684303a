using SkiaSharp;

namespace SecondLook.Desktop.Tests;

public class WindowTests
{
    private const int Red = 0xFF0000;
    private const int Blue = 0x0000FF;

    [Theory]
    [InlineData("cpu", false)]
    [InlineData("cpu", true)]
    [InlineData("gl", false)]
    [InlineData("gl", true)]
    public void InstantClicksEachArriveOnceAndTheirEffectIsDrawn(string renderer, bool withWindowManager)
    {
        using var display = new VirtualDisplay(withWindowManager);
        using var probe = new RealGame(display, renderer, RealGame.Probe);
        probe.WaitUntil(() => probe.ColourOf("Patch") == Red, "the red patch");

        for (var click = 1; click <= 20; click++)
        {
            probe.Press("Target");
            probe.WaitFor("Clicks", count => int.Parse(count.Text) >= click);
        }

        display.Do("click --repeat 20 --delay 5 1");

        // Events keep their order, so once this one is counted no click is still on its way.
        probe.Press("Back");
        probe.WaitForText("Backs", "1");
        Assert.Equal("40", probe.WaitFor("Clicks").Text);
        probe.WaitUntil(() => probe.ColourOf("Patch") == Blue, "the blue patch");
    }

    [Theory]
    [InlineData("cpu")]
    [InlineData("gl")]
    public void TheWindowFitsASmallDisplayAndFollowsAResize(string renderer)
    {
        using var display = new VirtualDisplay(size: "1280x1024");
        using var probe = new RealGame(display, renderer, RealGame.Probe);
        probe.WaitFor("ProbeScreen", screen => (screen.Width, screen.Height) == (1280, 720));

        display.Do($"windowsize {probe.Window} 900 600");
        probe.WaitFor("ProbeScreen", screen => (screen.Width, screen.Height) == (900, 600));
        probe.Press("Target");

        probe.WaitUntil(() => probe.ColourOf("Patch") == Blue, "the blue patch");
    }

    [Fact]
    public void TheCpuWindowShowsWhatTheSceneDraws()
    {
        // Without a window manager, whose frame would shift what the display says of the window's place.
        using var display = new VirtualDisplay(size: "1280x1024");
        var capture = Path.Combine(display.Folder, "drawn.png");
        using var probe = new RealGame(display, "cpu", RealGame.Probe, ["--capture", capture]);
        probe.WaitUntil(() => probe.ColourOf("Patch") == Red, "the red patch");
        AssertShowsWhatIsDrawn(display, probe, capture);

        // A click draws again only what it changed, and a new size needs an image of that size.
        probe.Press("Target");
        probe.WaitUntil(() => probe.ColourOf("Patch") == Blue, "the blue patch");
        AssertShowsWhatIsDrawn(display, probe, capture);
        display.Do($"windowsize {probe.Window} 900 600");
        probe.WaitFor("ProbeScreen", screen => (screen.Width, screen.Height) == (900, 600));
        AssertShowsWhatIsDrawn(display, probe, capture);
    }

    [Fact]
    public void WheelKeysAndTypingReachTheScene()
    {
        using var display = new VirtualDisplay(withWindowManager: true);
        using var probe = new RealGame(display, program: RealGame.Probe);
        var target = probe.WaitFor("Target");

        probe.PointAt(target.X, target.Y);
        display.Do("click 4 click 3 key Escape");
        probe.WaitForText("Backs", "1");
        Assert.Equal(("1", "0"), (probe.WaitFor("Notches").Text, probe.WaitFor("Clicks").Text));

        probe.Press("Field");
        probe.WaitFor("Caret");
        display.Do("key A n n x BackSpace");
        probe.WaitForText("Field", "Ann");

        display.Do("key F11");
        probe.WaitFor("ProbeScreen", screen => (screen.Width, screen.Height) == (1920, 1080));
    }

    [Fact]
    public void MinimisingPausesAndClosingQuits()
    {
        using var display = new VirtualDisplay(withWindowManager: true);
        using var probe = new RealGame(display, program: RealGame.Probe);

        display.Do($"windowminimize --sync {probe.Window}");
        probe.WaitForText("Pauses", "1");
        display.Do($"windowactivate --sync {probe.Window}");
        probe.WaitFor("Resumes", count => count.Text != "0");
        probe.WaitUntil(() => probe.ColourOf("Patch") == Red, "the patch to be drawn again");

        // A busy window manager can take the keystroke before it has given the window its focus back, so the
        // close is offered again until the window goes.
        Poll.Until(() => probe.Process.HasExited || CloseWithKeys(display, probe), () => "the window to close");
        Assert.Equal(0, probe.Process.WaitForExit());
    }

    /// <summary>Has the probe draw its scene into a file with the back key, until the window shows just that.</summary>
    private static void AssertShowsWhatIsDrawn(VirtualDisplay display, RealGame probe, string capture)
    {
        var differing = -1;
        Poll.Until(
            () =>
            {
                // The display draws the cursor into its pixels, so it goes out of the way, and the keys go to the window.
                File.Delete(capture);
                display.Do($"windowfocus --sync {probe.Window} mousemove 0 0 key Escape");
                probe.WaitUntil(() => File.Exists(capture), "the scene's own drawing");
                using var drawn = SKBitmap.Decode(capture);
                var window = display.Do($"getwindowgeometry --shell {probe.Window}")
                    .Select(line => line.Split('='))
                    .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
                Assert.Equal((drawn.Width, drawn.Height), (window["WIDTH"], window["HEIGHT"]));
                var shown = display.ColoursIn(window["X"], window["Y"], drawn.Width, drawn.Height);
                differing = shown.Where((colour, i) => Off(colour, drawn.GetPixel(i % drawn.Width, i / drawn.Width)))
                    .Count();
                return differing == 0;
            },
            () => $"the window to show what the scene draws, where {differing} pixels differ");

        // The window is drawn in bands, and a smoothed edge that a band's seam cuts is rounded a shade apart.
        static bool Off(int shown, SKColor drawn) =>
            Math.Abs(((shown >> 16) & 255) - drawn.Red) > 8
            || Math.Abs(((shown >> 8) & 255) - drawn.Green) > 8
            || Math.Abs((shown & 255) - drawn.Blue) > 8;
    }

    private static bool CloseWithKeys(VirtualDisplay display, RealGame probe)
    {
        display.Do("key alt+F4");
        return SpinWait.SpinUntil(() => probe.Process.HasExited, TimeSpan.FromSeconds(3));
    }
}
