using System.Collections.Concurrent;
using System.Diagnostics;

namespace SecondLook.Desktop.Tests;

/// <summary>A process that a test started. It is killed at the end if it still runs.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process = new();
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    /// <param name="display">The X display that it gets; none at all when null.</param>
    public ChildProcess(string? display, string program, params IEnumerable<string> arguments)
    {
        process.StartInfo = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["LC_ALL"] = "en_US.UTF-8",

                // A killed runtime would leave its debugger's pipes in the system's temporary folder.
                ["DOTNET_EnableDiagnostics"] = "0",
            },
        };
        process.OutputDataReceived += (_, line) => Keep(output, line.Data);
        process.ErrorDataReceived += (_, line) => Keep(errors, line.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Output => [.. output];

    public IReadOnlyList<string> Errors => [.. errors];

    public bool HasExited => process.HasExited;

    /// <summary>Starts one of the programs that were built beside the tests.</summary>
    public static ChildProcess Dotnet(string? display, string assembly, params IEnumerable<string> arguments) =>
        new(display, "dotnet", [Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments]);

    public string WaitForFirstLine()
    {
        Poll.Until(() => !output.IsEmpty, () => $"a line of output; errors: {string.Join('\n', errors)}");
        return Output[0];
    }

    public int WaitForExit()
    {
        Poll.Until(() => HasExited, () => $"{process.StartInfo.FileName} to end");

        // Only this form also waits for the last of the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends SIGTERM and returns the exit code.</summary>
    public int Terminate()
    {
        using var kill = new ChildProcess(null, "sh", "-c", $"kill {process.Id}");
        kill.WaitForExit();
        return WaitForExit();
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private static void Keep(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null) lines.Enqueue(line);
    }
}
