using Quenza.Corvel.Tables;
using Entries = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza.Corvel.Api;

/// <summary>A badge as designed.</summary>
public sealed class CorvelTableBadgesItem : CorvelTableItem
{
    public string? stringID;
    public string? name;
    public bool isDown;
    public int start;
    public List<CorvelTableBadgeLevel> levels = [];
}

/// <summary>One level of a badge, and the value that earns it.</summary>
public sealed class CorvelTableBadgeLevel
{
    public int id;
    public string? name;
    public int target;
}

/// <summary>The root of the badges table.</summary>
public sealed class CorvelTableBadgesItemsWrapper : CorvelTableItemsListWrapper<CorvelTableBadgesItem>
{
    /// <returns>Null when the file has no list.</returns>
    public static CorvelTableBadgesItemsWrapper? FromTableData(Entries? tableData) =>
        TableRow.ReadFile(tableData, ReadBadge) is { } badges ? new() { list = badges } : null;

    private static CorvelTableBadgesItem ReadBadge(TableRow row) => new()
    {
        id = row.Int("id"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        isDown = row.Bool("isDown"),
        start = row.Int("start"),
        levels = [.. row.List("levels").OfType<Entries>().Select(level => ReadLevel(new TableRow(level)))],
    };

    private static CorvelTableBadgeLevel ReadLevel(TableRow row) =>
        new() { id = row.Int("id"), name = row.Text("name"), target = row.Int("target") };
}
