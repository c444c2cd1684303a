/*
 * Loads a JSON settings file into a RemoteValues and keeps the two in step while the host runs.
 * The constructor reads the file on the caller's thread, then a watcher's events arm a one-shot
 * timer, whose callback reads the file again. Read turns the failures it expects into a
 * HostStartException, which leaves the constructor at start but is only logged on a later reload.
 */
using System.Text.Json;

namespace SecondLook.Host;

/// <summary>The keeper's file of remote values: a JSON object in which null takes a key away.</summary>
internal sealed class ConfigFile : IDisposable
{
    // An editor's save is several events, and the file is half written during the first of them.
    private static readonly TimeSpan SettleTime = TimeSpan.FromMilliseconds(100);

    private readonly string path;
    private readonly RemoteValues values;
    private readonly Action<string> log;
    private readonly ITimer reload;
    private readonly FileSystemWatcher watcher;

    /// <summary>Reads the file into <paramref name="values"/>, and again after every edit.</summary>
    public ConfigFile(string file, RemoteValues values, TimeProvider clock, Action<string> log)
    {
        path = Path.GetFullPath(file);
        this.values = values;
        this.log = log;
        values.SetFromFile(Read());

        // Created stopped, and before the watcher, since OnEdited needs it from the first event
        // on.
        reload = clock.CreateTimer(_ => Reload(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        watcher = new FileSystemWatcher(Path.GetDirectoryName(path) ?? path, Path.GetFileName(path));
        watcher.Changed += OnEdited;
        watcher.Created += OnEdited;
        watcher.Renamed += OnEdited;
        try
        {
            watcher.EnableRaisingEvents = true;
        }
        catch (IOException error)
        {
            log($"Edits to {path} will take effect only after a restart: {error.Message}");
        }
    }

    public void Dispose()
    {
        // The watcher goes first, because its events arm the timer.
        watcher.Dispose();
        reload.Dispose();
    }

    /// <summary>
    /// Each event starts the wait again, so events at 0, 30 and 60 ms give one reload at about 160
    /// ms. The infinite period keeps it from repeating.
    /// </summary>
    private void OnEdited(object sender, FileSystemEventArgs edit) =>
        reload.Change(SettleTime, Timeout.InfiniteTimeSpan);

    private void Reload()
    {
        try
        {
            // Read throws before SetFromFile is reached, so a bad file replaces nothing and wakes
            // nobody.
            values.SetFromFile(Read());
        }
        catch (HostStartException error)
        {
            log($"{error.Message} The earlier values stay in force.");
        }
    }

    private Dictionary<string, string?> Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It must hold one JSON object, such as {\"hint_timeout\": 20}.");

            // A key that stands twice in the file keeps its last value.
            var read = new Dictionary<string, string?>();
            foreach (var member in document.RootElement.EnumerateObject())
                read[member.Name] = AsText(member.Value);
            return read;
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"Cannot use the config file {path}: {error.Message}", error);
        }
    }

    /// <summary>
    /// A string loses its quotes and null stays null; the rest keeps its JSON spelling, so 20
    /// becomes "20" and an object its own source text.
    /// </summary>
    private static string? AsText(JsonElement value) =>
        value.ValueKind is JsonValueKind.String or JsonValueKind.Null ? value.GetString() : value.GetRawText();
}
