/*
 * Fetches remote values as JSON and holds them in two stages: fetched is the newest snapshot
 * received, ActiveValues is what the game reads. Only ActivateAsync copies the first to the
 * second, so values never change under the game by themselves. The first FetchAsync to get its
 * answer also starts WatchAsync, a worker loop that asks for anything newer than the fetched
 * version, stores it and raises Updated on its own thread.
 */
using System.Text;
using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Remote values from the game's server. After the first fetch it keeps a request open for changes.</summary>
internal sealed class HostRemoteConfig(Uri server) : IRemoteConfigService
{
    private const int SizeLimit = 1024 * 1024;

    // Longer than the server holds a request for changes.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PauseBetweenRequests = TimeSpan.FromSeconds(3);

    private readonly Uri address = new(server, "config");
    /// <summary>
    /// Written both by FetchAsync and by the watching worker. A snapshot is replaced whole, so a
    /// reader gets a version and values that belong together.
    /// </summary>
    private volatile Snapshot fetched = new("", []);
    private Task? watching;

    public event EventHandler<RemoteConfigUpdate>? Updated;

    public IReadOnlyDictionary<string, string> ActiveValues { get; private set; } = new Dictionary<string, string>();

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public async Task<bool> FetchAsync()
    {
        var request = await WebRequest.Get(address.AbsoluteUri, (float)Patience.TotalSeconds, SizeLimit);
        var snapshot = Snapshot.Parse(request.Text);
        // An answer that cannot be parsed leaves the last good snapshot in place.
        fetched = snapshot ?? fetched;

        // Also after a failure: a server that comes up late is then noticed as a change.
        watching ??= Task.Run(() => WatchAsync(MainThread.Closed));
        return snapshot is not null;
    }

    public Task ActivateAsync()
    {
        ActiveValues = fetched.Values;
        return Task.CompletedTask;
    }

    private async Task WatchAsync(CancellationToken quit)
    {
        using var client = WebClients.Create();
        (client.Timeout, client.MaxResponseContentBufferSize) = (Patience, SizeLimit);
        var failing = false;
        while (!quit.IsCancellationRequested)
        {
            var update = await AskForChangeAsync(client, quit);

            // An outage is reported once, not at every attempt.
            if (update is not null && !(failing && update.Error is not null)) Updated?.Invoke(this, update);
            // Null also clears the flag, as an answer without changes shows that the server is
            // back. For failure, failure, no change, failure, the first and the last are reported.
            failing = update?.Error is not null;
            // Keeps a server that answers at once from being asked in a tight loop. On quit the
            // delay is cancelled, which ends the task.
            await Task.Delay(PauseBetweenRequests, Application.Clock, quit);
        }
    }

    /// <summary>Null when nothing has changed.</summary>
    private async Task<RemoteConfigUpdate?> AskForChangeAsync(HttpClient client, CancellationToken quit)
    {
        try
        {
            var query = "?after=" + Uri.EscapeDataString(fetched.Version);
            using var response = await client.GetAsync(address.AbsoluteUri + query, quit);
            // No content is the server's way to say that nothing changed, so there is no body to
            // parse.
            if (response.EnsureSuccessStatusCode().StatusCode == System.Net.HttpStatusCode.NoContent) return null;
            var body = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(quit));
            if (Snapshot.Parse(body) is not { } next) return new([], "The answer is not a configuration.");

            var previous = fetched;
            fetched = next;
            // The version alone decides whether there is news; an equal one counts as no change,
            // though the snapshot is still stored.
            return next.Version == previous.Version ? null : new(next.KeysChangedSince(previous));
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // A timeout of the client also arrives as a cancellation, so the quit token tells it
            // apart from the program's end, which is not an error.
            return quit.IsCancellationRequested ? null : new([], failure.Message);
        }
    }

    private sealed record Snapshot(string Version, Dictionary<string, string> Values)
    {
        public static Snapshot? Parse(string json)
        {
            try
            {
                var answer = JsonValues.ParseObject(json) ?? [];
                // An answer without a "values" object is no configuration and gives null, as
                // malformed JSON does. Strings are kept as they are; other values are written out
                // as JSON text.
                return answer.GetValueOrDefault("values") is Dictionary<string, object?> values
                    ? new Snapshot(
                        ValueConverter.ToText(answer.GetValueOrDefault("version")),
                        values.ToDictionary(e => e.Key, e => e.Value as string ?? JsonValues.Write(e.Value)))
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        /// <summary>
        /// The union of keys lets removed ones count as well. From a=1, b=2 to a=1, c=3 the result
        /// holds c, which is new, and b, which is gone.
        /// </summary>
        public string[] KeysChangedSince(Snapshot earlier) =>
            [.. Values.Keys.Union(earlier.Values.Keys)
                .Where(key => Values.GetValueOrDefault(key) != earlier.Values.GetValueOrDefault(key))];
    }
}
