namespace SecondLook.Host;

/// <summary>How many files and sockets this process may have open at once.</summary>
internal static class OpenFileLimit
{
    /// <summary>Taken where the system does not say, as on Windows, whose sockets are not files.</summary>
    private const int Unknown = 8192;

    // The runtime raises the limit to the most that the system allows as it starts, so the current one is final.
    public static int Current { get; } = Read();

    private static int Read()
    {
        try
        {
            // "Max open files            20000                20000                files"
            string? line = File.ReadLines("/proc/self/limits")
                .FirstOrDefault(line => line.StartsWith("Max open files", StringComparison.Ordinal));
            string[] fields = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            return fields.Length > 3 && int.TryParse(fields[3], out int soft) ? soft : Unknown;
        }
        catch (IOException)
        {
            return Unknown;
        }
        catch (UnauthorizedAccessException)
        {
            return Unknown;
        }
    }
}
