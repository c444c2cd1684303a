using SecondLook.Host;

namespace SecondLook.Desktop;

/// <summary>Reads the arguments and runs the command that they name. A failure to start is one line.</summary>
internal static class CommandLine
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    public static int Run(string[] arguments)
    {
        var root = new PlayCommand { new ServeCommand(), new PaintCommand() };
        var parsed = root.Parse(arguments);
        if (parsed.Errors is [var error, ..]) return Report($"{error.Message} (--help lists the options.)", BadUsage);

        try
        {
            // Each command ends in its own orderly way on a signal.
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception failure) when (failure is StartException or HostStartException)
        {
            return Report(failure.Message, Failed);
        }
    }

    private static int Report(string problem, int exitCode)
    {
        Console.Error.WriteLine(problem.ReplaceLineEndings(" "));
        return exitCode;
    }
}
