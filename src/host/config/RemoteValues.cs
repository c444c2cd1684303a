/*
 * Layers string settings: the defaults for an address, then the file's entries, then those set
 * from code, where a later layer wins. Each setter swaps in a whole dictionary and then completes
 * the current signal, which wakes whoever awaits NextChange.
 */
using System.Text.Json;

namespace SecondLook.Host;

/// <summary>The remote configuration: the host's own values with the keeper's laid over them.</summary>
internal sealed class RemoteValues
{
    private readonly Lock gate = new();
    private Dictionary<string, string?> fromFile = [];
    private Dictionary<string, string?> fromCode = [];
    private TaskCompletionSource change = NewSignal();

    /// <summary>Completes when the keeper's values are next replaced.</summary>
    public Task NextChange => Volatile.Read(ref change).Task;

    /// <summary>The key that the backend asks of its clients: the one that these values hand out.</summary>
    public string? ClientKey =>
        ClientKeyIn(Over([]).GetValueOrDefault(OwnValues.ProjectKey)) ?? ClientKeyIn(OwnValues.DefaultProject);

    /// <summary>
    /// Keeps the caller's dictionary itself, which must not be altered afterwards; SetFromCode
    /// makes a copy.
    /// </summary>
    public void SetFromFile(Dictionary<string, string?> values) => Change(() => fromFile = values);

    public void SetFromCode(IReadOnlyDictionary<string, string> values) =>
        Change(() => fromCode = values.ToDictionary(entry => entry.Key, string? (entry) => entry.Value));

    public Dictionary<string, string> For(PublicAddress address) => Over(OwnValues.For(address));

    /// <summary>
    /// Null for text that is not JSON, or that lacks a string client_key, so that ClientKey falls
    /// back to the default project.
    /// </summary>
    private static string? ClientKeyIn(string? project)
    {
        try
        {
            return project is null ? null : JsonElement.Parse(project).GetProperty("client_key").GetString()?.Trim();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Changes and returns the dictionary it is given. A null takes away only what came before it:
    /// a key that is null in the file but set from code is present.
    /// </summary>
    private Dictionary<string, string> Over(Dictionary<string, string> values)
    {
        lock (gate)
        {
            foreach (var (key, value) in fromFile.Concat(fromCode))
            {
                if (value is null)
                    values.Remove(key);
                else
                    values[key] = value;
            }
        }

        return values;
    }

    private void Change(Action replace)
    {
        lock (gate)
            replace();
        // The new signal is in place before the old one completes, so a woken waiter finds one
        // still pending. The exchange also gives concurrent changes a signal each, as SetResult
        // throws the second time.
        Interlocked.Exchange(ref change, NewSignal()).SetResult();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
