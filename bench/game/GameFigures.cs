using System.Diagnostics;
using System.Runtime.Versioning;
using SecondLook.Desktop.Tests;

namespace SecondLook.Bench;

/// <summary>
/// Plays the program as it is built for players, in its real window, and prints what starting, zooming, winning,
/// resting and memory cost, beside the most that each may cost.
/// </summary>
[SupportedOSPlatform("linux")]
internal static class GameFigures
{
    private const int StartRuns = 5;
    private const int ScriptRuns = 10;
    private const int FirstLevel = 20;
    private const int LateLevel = 300;
    private const int Wins = 3;
    private const int ZoomTurns = 4;

    /// <summary>A wheel that turns notch by notch, in and then out again.</summary>
    private const string ZoomIn = "click --repeat 4 --delay 150 4";
    private const string ZoomOut = "click --repeat 4 --delay 150 5";

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Long enough for the work that a start or a win leaves behind (the runtime's second compilation, the levels and
    /// gallery pictures ahead) to end, so that a still or minimised game is measured as it stays.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(12);

    /// <summary>A player looks a while for each difference, and each find's effect has ended before the next.</summary>
    private static readonly TimeSpan BetweenFinds = TimeSpan.FromSeconds(1.2);
    /// <summary>Linux counts processor time in hundredths of a second, so a share of 1% needs a long look.</summary>
    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(10);

    public static int Run()
    {
        var root = FindRoot();
        var program = Build(root);
        List<Figure> figures = [.. StartUp(program)];
        figures.AddRange(Play(program, out var earlyMemory));

        var lateMemory = RestingMemory(program, LateLevel);
        var growth = (lateMemory - earlyMemory) / earlyMemory * 100;
        figures.Add(new(
            $"memory growth from level {FirstLevel} to level {LateLevel}",
            growth,
            10,
            "%",
            $"{earlyMemory:0} MB, then {lateMemory:0} MB, each at rest in the level"));
        figures.Add(new("./run.sh on a built tree, before the program starts", RunScriptSeconds(root), 0.3, "s",
            $"median of {ScriptRuns}"));

        Console.WriteLine();
        Console.WriteLine("Release build, CPU renderer, on a virtual display with a window manager.");
        Figure.Print(figures);
        return figures.All(figure => figure.IsMet) ? 0 : 1;
    }

    private static IEnumerable<Figure> StartUp(string program)
    {
        List<(double FirstFrame, double Menu)> runs = [];

        // The first run only brings the program's files into memory.
        for (var run = 0; run <= StartRuns; run++)
        {
            using var measured = new MeasuredGame(program, FirstLevel);
            measured.Game.WaitForMenu();
            var menu = MeasuredGame.Now - measured.StartedAt;
            var firstFrame = measured.End().First(frame => frame.Drew).End - measured.StartedAt;
            if (run > 0) runs.Add((firstFrame, menu));
        }

        var note = $"median of {StartRuns}, each on a fresh data folder";
        yield return new("process start to first frame", runs.Select(run => run.FirstFrame).Median(), 0.5, "s", note);
        yield return new("process start to a usable menu", runs.Select(run => run.Menu).Median(), 1.5, "s",
            $"{note}; seen through the scene dump, up to 40 ms late");
    }

    private static List<Figure> Play(string program, out double restingMemory)
    {
        using var measured = new MeasuredGame(program, FirstLevel);
        var game = measured.Game;
        game.WaitForMenu();
        Thread.Sleep(Quiet);
        var stillFrom = MeasuredGame.Now;
        var still = measured.Meter.CpuShare(Sample) * 100;
        var stillMenu = new Stretch(stillFrom, MeasuredGame.Now);

        OpenFromMenu(game, FirstLevel);

        Thread.Sleep(Settle);
        restingMemory = measured.Meter.ResidentMegabytes();
        var restFrom = MeasuredGame.Now;
        var resting = measured.Meter.CpuShare(Sample) * 100;
        var rest = new Stretch(restFrom, MeasuredGame.Now);

        var window = measured.WindowSize;
        var zoom = Zoom(measured, game.WaitFor("Picture1"));

        List<(Stretch Animation, Stretch Loading)> wins = [];
        for (var level = FirstLevel; level < FirstLevel + Wins; level++) wins.Add(Win(game, level));

        measured.Do($"windowminimize --sync {game.Window}");
        Thread.Sleep(Quiet);
        var minimised = measured.Meter.CpuShare(Sample) * 100;
        measured.Do($"windowactivate --sync {game.Window}");

        var peak = measured.Meter.PeakMegabytes();
        var frames = measured.End();
        var zoomFrames = zoom.DrawnFrames(frames).ToArray();
        double[] zooming = [.. zoomFrames.Select(frame => frame.Milliseconds)];

        // The game draws the pictures alone before every other zooming frame, so a frame is set against the bare
        // draws of the frames around it, on the same machine at the same moments; the frames that did not draw one
        // are unwarmed by it.
        var plain = zoomFrames.Where(frame => !frame.HasBareDraw).Select(frame => frame.Milliseconds).Median();
        double[] bareDraws =
            [.. zoomFrames.Where(frame => frame.HasBareDraw).Select(frame => frame.BareDrawMilliseconds)];
        var bare = bareDraws.Median();
        double[] animation =
            [.. wins.SelectMany(win => win.Animation.DrawnFrames(frames)).Select(frame => frame.Milliseconds)];
        var loading = wins.SelectMany(win => win.Loading.AllFrames(frames)).Max(frame => frame.Milliseconds);

        var size = $"window {window.Width} × {window.Height}";
        return
        [
            new("a frame while zooming, 99th percentile", zooming.Percentile(99), 10, "ms",
            $"{zooming.Length} frames; {size}"),
            new("the zooming frame's median against a bare draw of the pictures", plain / bare, 1.4, "×",
            $"{plain:0.00} ms against {bare:0.00} ms, the median of {bareDraws.Length} in the game's window"),
            new("a frame during the win animation, 99th percentile", animation.Percentile(99), 10, "ms",
            $"{animation.Length} frames of {Wins} wins, from the last find until the win popup opens"),
            new("the longest frame while the next levels load", loading, 16.7, "ms",
            "from the last find, through the popups, until the next level can be played"),
            new("frames drawn while the menu is still", stillMenu.DrawnFrames(frames).Count(), 0, "",
            $"over {Sample.TotalSeconds:0} s, with nothing moving"),
            new("the still menu", still, 2, "% of a core", $"{Quiet.TotalSeconds:0} s after the menu came"),
            new("a level at rest", resting, 5, "% of a core",
            $"{rest.DrawnFrames(frames).Count()} frames drawn in {Sample.TotalSeconds:0} s"),
            new("minimised", minimised, 1, "% of a core", $"{Quiet.TotalSeconds:0} s after the minimising"),
            new("memory with the host inside", peak, 250, "MB", "the most held at once in that play"),
        ];
    }

    private static Stretch Zoom(MeasuredGame measured, DumpedObject picture)
    {
        measured.Game.PointAt(picture.X, picture.Y);
        var from = MeasuredGame.Now;
        for (var turn = 0; turn < ZoomTurns; turn++)
        {
            measured.Do(ZoomIn);
            measured.Do(ZoomOut);
        }

        measured.Game.WaitUntil(
            () => measured.Game.Objects.All(shown => shown.Name != "ZoomIndicator"), "the whole picture");
        return new(from, MeasuredGame.Now);
    }

    /// <summary>Opens the level, after closing the offer that a player of many levels is made first.</summary>
    private static void OpenFromMenu(RealGame game, int level)
    {
        game.WaitUntil(
            () =>
            {
                var objects = game.Objects;
                if (objects.Any(shown => shown is { Name: "StartButton", Clickable: true })) return true;
                if (objects.LastOrDefault(shown => shown is { Name: "CloseButton", Clickable: true }) is { } close)
                {
                    game.Click(close.X, close.Y);
                    game.WaitUntil(() => !game.Objects.Contains(close), "the offer to close");
                }

                return false;
            },
            "the menu");
        game.Open(level);
    }

    /// <summary>Finds every difference, and goes on to the next level.</summary>
    private static (Stretch Animation, Stretch Loading) Win(RealGame game, int level)
    {
        var count = game.Objects.Count(shown => shown.Name.StartsWith("AutotestMark", StringComparison.Ordinal));
        for (var index = 0; index < count - 1; index++)
        {
            game.Press($"AutotestMark{index}");
            game.WaitUntil(() => game.Objects.Count(shown => shown.Name == "Tick") > index, "a tick");
            Thread.Sleep(BetweenFinds);
        }

        var found = MeasuredGame.Now;
        game.Press($"AutotestMark{count - 1}");

        // The animation ends by opening the win popup.
        game.WaitFor("WinPopup");
        var popup = MeasuredGame.Now;
        game.GoOnTo($"Level {level + 1}");
        return (new(found, popup), new(found, MeasuredGame.Now));
    }

    private static double RestingMemory(string program, int level)
    {
        using var measured = new MeasuredGame(program, level);
        OpenFromMenu(measured.Game, level);
        Thread.Sleep(Settle);
        var memory = measured.Meter.ResidentMegabytes();
        measured.End();
        return memory;
    }

    /// <summary>How long the script takes to find that the tree is built, with a program that ends at once.</summary>
    private static double RunScriptSeconds(string root)
    {
        var stand = Directory.CreateTempSubdirectory("second-look-bench-");
        try
        {
            var program = Path.Combine(stand.FullName, "dotnet");
            File.WriteAllText(program, "#!/bin/sh\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var path = $"{stand.FullName}:{Environment.GetEnvironmentVariable("PATH")}";
            return Enumerable.Range(0, ScriptRuns).Select(_ => Seconds(root, path)).Median();
        }
        finally
        {
            stand.Delete(recursive: true);
        }

        static double Seconds(string root, string path)
        {
            var started = Stopwatch.GetTimestamp();
            using var script = Process.Start(new ProcessStartInfo(Path.Combine(root, "run.sh"))
            {
                Environment = { ["PATH"] = path },
            })!;
            script.WaitForExit();
            return Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    /// <summary>Builds the tree as <c>./run.sh</c> does, and returns the program.</summary>
    private static string Build(string root)
    {
        Console.WriteLine("Building as ./run.sh does");
        using var script = Process.Start(new ProcessStartInfo(Path.Combine(root, "run.sh"), "--version"))!;
        script.WaitForExit();
        if (script.ExitCode != 0) throw new InvalidOperationException("./run.sh --version failed.");
        return Path.Combine(root, "artifacts", "app", "SecondLook.Desktop");
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "SecondLook.slnx"))) return folder.FullName;
        }

        throw new InvalidOperationException("The benchmark runs from inside the source tree.");
    }
}
