using System.Text;

namespace Quenza.Engine;

/// <summary>Replaces a file whole or not at all. Every failure is an <see cref="IOException"/>.</summary>
public static class SafeFile
{
    // No other program's file ends in this, since the player may choose any folder for the data.
    private const string DraftEnding = ".quenza-draft";

    /// <summary>Raised with the path just before it is replaced. A handler that throws fails that write.</summary>
    public static event Action<string>? Replacing;

    public static void WriteAllText(string path, string text, bool durable = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), durable);

    /// <param name="durable">Waits for the disk itself, so that the file also survives a power cut.</param>
    /// <param name="ownerOnly">Lets no other user of the computer read the file.</param>
    public static void WriteAllBytes(
        string path, ReadOnlySpan<byte> bytes, bool durable = false, bool ownerOnly = false)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
        };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = $"{path}.{Environment.CurrentManagedThreadId}{DraftEnding}";
        try
        {
            new FileInfo(path).Directory?.Create();
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }

            Replacing?.Invoke(path);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            TryDelete(draft);
            throw new IOException($"Could not write {path}: {failure.Message}", failure);
        }
    }

    /// <summary>The file's bytes, or null when it is missing or can't be read.</summary>
    public static byte[]? TryReadAllBytes(string path) => TryRead(path, File.ReadAllBytes);

    /// <summary>The file's text, or null when it is missing or can't be read.</summary>
    public static string? TryReadAllText(string path) => TryRead(path, File.ReadAllText);

    public static bool TryDelete(string path) => Try(() => File.Delete(path));

    public static bool TryMove(string from, string to) => Try(() => File.Move(from, to, overwrite: true));

    public static bool IsStorageFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    /// <summary>Deletes what interrupted writes have left in a folder and in the folders directly below.</summary>
    internal static void DeleteDrafts(string folder) => Try(() =>
    {
        var reach = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 1 };
        foreach (var draft in Directory.GetFiles(folder, $"*{DraftEnding}", reach)) TryDelete(draft);
    });

    private static T? TryRead<T>(string path, Func<string, T> read)
        where T : class
    {
        T? content = null;
        if (File.Exists(path)) Try(() => content = read(path));
        return content;
    }

    private static bool Try(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception failure) when (IsStorageFailure(failure))
        {
            return false;
        }
    }
}
