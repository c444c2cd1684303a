using System.Text.Json;
using System.Text.RegularExpressions;

namespace SecondLook.Desktop.Tests;

/// <summary>An entry of the scene dump.</summary>
public sealed record DumpedObject(string Name, int X, int Y, int Width, int Height, string Text, bool Clickable);

/// <summary>The real program in a real window, seen through its scene dump and played with a mouse.</summary>
public sealed class RealGame : IDisposable
{
    public const string Program = "SecondLook.Desktop";

    /// <summary>The program's window around a scene that counts what reaches it.</summary>
    public const string Probe = "SecondLook.Desktop.Probe";

    private readonly VirtualDisplay display;
    private readonly string dumpPath;

    /// <summary>
    /// Starts it and waits for its first frame. Games on one display share a data folder, one after another.
    /// </summary>
    /// <param name="program">An assembly beside the tests, or the full path of a published program.</param>
    public RealGame(VirtualDisplay display, string renderer = "cpu", string program = Program, string[]? options = null)
    {
        this.display = display;
        DataFolder = DataFolderOn(display);
        dumpPath = Path.Combine(display.Folder, $"{Guid.NewGuid()}.json");
        string[] arguments = ["--data", DataFolder, "--renderer", renderer, "--scene-dump", dumpPath, .. options ?? []];
        Process = Path.IsPathRooted(program)
            ? new ChildProcess(display.Name, program, arguments)
            : ChildProcess.Dotnet(display.Name, program, arguments);
        try
        {
            WaitUntil(() => Objects.Count > 0, "the first frame");

            // A window manager can map the window a little after its first frame was drawn.
            IReadOnlyList<string>? found = null;
            WaitUntil(() => (found = display.TryDo("search --onlyvisible --name ^Second.Look$")) is [_], "the window");
            Window = found![0];
        }
        catch
        {
            Process.Dispose();
            throw;
        }
    }

    public ChildProcess Process { get; }

    public string DataFolder { get; }

    /// <summary>The window's id, for xdotool.</summary>
    public string Window { get; }

    public IReadOnlyList<DumpedObject> Objects => File.Exists(dumpPath)
        ? JsonSerializer.Deserialize<Dump>(File.ReadAllBytes(dumpPath), JsonSerializerOptions.Web)?.Objects ?? []
        : [];

    /// <summary>The log of every game so far on this data folder.</summary>
    public string Log => File.ReadAllText(Path.Combine(DataFolder, "game.log"));

    public IEnumerable<string> LoggedExceptions =>
        Regex.Matches(Log, @"\.\d{3} Exception .*").Select(line => line.Value);

    public static string DataFolderOn(VirtualDisplay display) => Path.Combine(display.Folder, "data");

    /// <summary>Makes the data folder of a player who is to play this level next, and returns it.</summary>
    public static string GiveProgress(VirtualDisplay display, int level)
    {
        var folder = Directory.CreateDirectory(DataFolderOn(display)).FullName;
        var prefs = new { currentLevel = level - 1, trueCurrentLevel = level - 1, tutorial = 1, policy = 1 };
        File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(prefs));
        return folder;
    }

    /// <summary>Waits for the topmost object of that name that passes the test, if one is given.</summary>
    public DumpedObject WaitFor(string name, Func<DumpedObject, bool>? test = null)
    {
        DumpedObject? found = null;
        WaitUntil(
            () => (found = Objects.LastOrDefault(o => o.Name == name && test?.Invoke(o) != false)) is not null, name);
        Assert.NotNull(found);
        return found;
    }

    public void WaitForText(string name, string text) => WaitFor(name, shown => shown.Text == text);

    public void WaitUntil(Func<bool> condition, string what) => Poll.Until(
        () =>
        {
            if (Process.HasExited) Assert.Fail($"The program ended: {string.Join('\n', Process.Errors)}");
            return condition();
        },
        () => $"{what} among {string.Join(", ", Objects.Select(shown => $"{shown.Name} '{shown.Text}'"))}");

    public void PointAt(int x, int y) => display.Do($"mousemove --window {Window} {x} {y}");

    /// <summary>A click that takes no time between down and up.</summary>
    public void Click(int x, int y) => display.Do($"mousemove --window {Window} {x} {y} click --delay 0 1");

    /// <summary>Waits until a click would reach the object, and clicks on its centre.</summary>
    public void Press(string name)
    {
        var target = WaitFor(name, shown => shown.Clickable);
        Click(target.X, target.Y);
    }

    /// <summary>What the display shows at the object's centre, as 0xRRGGBB.</summary>
    public int ColourOf(string name)
    {
        var target = WaitFor(name);
        PointAt(target.X, target.Y);
        var place = display.Do("getmouselocation --shell").Select(line => int.Parse(line.Split('=')[1])).ToArray();

        // The cursor is drawn into the screen, so it has to get out of the way.
        PointAt(1, 1);
        return display.ColourAt(place[0], place[1]);
    }

    public void Dispose() => Process.Dispose();

    private sealed record Dump(DumpedObject[] Objects);
}
