using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Tables;

/// <summary>The version in which one table ships with the application.</summary>
public readonly record struct BuiltInTablesListItem(string name, long version);

/// <summary>Knows which tables ship with the application, by their names in lower case.</summary>
public sealed class BuiltInTablesListService
{
    private const string FileName = "corvel_tables.json";

    /// <summary>Null until the list has been read.</summary>
    public IReadOnlyList<BuiltInTablesListItem>? Items { get; private set; }

    private static ILogger Logger => CorvelServices.LogService.GetLogger(nameof(BuiltInTablesListService));

    public static async Task<List<BuiltInTablesListItem>> ReadBuiltInTablesVersions(CancellationToken cancellation)
    {
        if (await CorvelServices.Files.ReadBuiltInTextAsync(FileName, cancellation) is not { } text)
        {
            Logger.LogError("ReadBuiltInTablesVersions failed to load or parse " + FileName);
            return [];
        }

        var entries = CorvelObject.FromPlatformJSONString(text)["tables"] as List<object?> ?? [];
        return
        [
            .. entries.OfType<Dictionary<string, object?>>()
                .Select(entry => new BuiltInTablesListItem(
                    CorvelObject.SafeGetString(entry, "name"), CorvelObject.SafeGetValue<long>(entry, "version")))
                .Where(item => item is { name.Length: > 0, version: not 0 }),
        ];
    }

    public async Task InitializeAsync(CancellationToken cancellation)
    {
        var items = await ReadBuiltInTablesVersions(cancellation);
        // A cancelled read finds nothing, and must not replace what the load after it has read.
        if (!cancellation.IsCancellationRequested) Items = items;
    }

    public bool TryGetTableVersion(string name, out long version)
    {
        if (Items is null) Logger.LogError("Not initialized. Call InitializeAsync first");
        version = Items?.FirstOrDefault(item => item.name == name).version ?? 0;
        return version != 0;
    }
}
