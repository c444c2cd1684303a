using System.Buffers.Binary;

namespace SecondLook.Desktop.Tests;

/// <summary>An X display of the test's own, with a mouse and a keyboard and a scratch folder.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>A size on which the game's window is quick to draw.</summary>
    public const string Small = "1024x600";

    private readonly ChildProcess server;
    private readonly ChildProcess? manager;

    public VirtualDisplay(bool withWindowManager = false, string size = "1920x1080")
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The real window is tested on X11.");
        Folder = Directory.CreateTempSubdirectory("second-look-display-").FullName;
        server = new ChildProcess(
            null, "Xvfb", [.. $"-displayfd 1 -screen 0 {size}x24 -nolisten tcp -noreset -fbdir".Split(' '), Folder]);
        Name = $":{server.WaitForFirstLine()}";
        if (!withWindowManager) return;

        manager = new ChildProcess(Name, "openbox", "--sm-disable", "--startup", "echo ready");
        Poll.Until(() => manager.Output.Contains("ready"), () => "the window manager");
    }

    public string Name { get; }

    public string Folder { get; }

    /// <summary>Runs xdotool with arguments that are split at spaces, and returns what it printed.</summary>
    public IReadOnlyList<string> Do(string command)
    {
        using var tool = new ChildProcess(Name, "xdotool", command.Split(' '));
        Assert.True(tool.WaitForExit() == 0, $"xdotool {command}: {string.Join('\n', tool.Errors)}");
        return tool.Output;
    }

    /// <summary>Runs xdotool as <see cref="Do"/> does, and returns null where it fails.</summary>
    public IReadOnlyList<string>? TryDo(string command)
    {
        using var tool = new ChildProcess(Name, "xdotool", command.Split(' '));
        return tool.WaitForExit() == 0 ? tool.Output : null;
    }

    /// <summary>The colour of a pixel of the display, as 0xRRGGBB.</summary>
    public int ColourAt(int x, int y) => ColoursIn(x, y, 1, 1)[0];

    /// <summary>The colours of a rectangle of the display, row by row, each as 0xRRGGBB.</summary>
    public int[] ColoursIn(int left, int top, int width, int height)
    {
        // The server keeps its screen in an XWD file: a header, a table of colours, then the rows.
        var file = File.ReadAllBytes(Path.Combine(Folder, "Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4 * index));
        var (headerSize, bytesPerRow, tableSize) = (Field(0), Field(12), Field(19));
        var shown = new int[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = headerSize + 12 * tableSize + (top + y) * bytesPerRow + 4 * (left + x);
                shown[y * width + x] = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at)) & 0xFFFFFF;
            }
        }

        return shown;
    }

    public void Dispose()
    {
        manager?.Dispose();

        // Asked to end, the server takes its lock file and socket with it.
        server.Terminate();
        server.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
