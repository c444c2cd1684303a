/*
 * Turns the parsed logic table into a list of trees. FromTableData hands ReadTree to
 * TableRow.ReadFile; ReadTree reads the nodes through ReadNode, which reads the four lists below a
 * node through one reader each. The readers copy columns into raw records and don't judge the
 * kind. That choice falls to the From methods of the require, var, check and result classes, which
 * return null for a kind they don't know.
 */
using Quenza.Corvel.Tables;
using Quenza.Framework;

namespace Quenza.Corvel.Api;

/// <summary>The root of the logic table.</summary>
public sealed class CorvelTableLogicItemsWrapper : CorvelTableItemsListWrapper<CorvelTableLogicItem>
{
    /// <returns>Null when the file has no list.</returns>
    public static CorvelTableLogicItemsWrapper? FromTableData(IReadOnlyDictionary<string, object?>? tableData) =>
        TableRow.ReadFile(tableData, ReadTree) is { } trees ? new() { list = trees } : null;

    /// <summary>
    /// Empty tags are dropped after the conversion to text, while order and duplicates stay: "a",
    /// "", "a" gives two tags.
    /// </summary>
    private static CorvelTableLogicItem ReadTree(TableRow row) => new()
    {
        id = row.Int("id"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        entryNodeID = row.Int("entryNodeID"),
        parentID = row.Int("parentID"),
        tags = [.. row.List("tags").Select(ValueConverter.ToText).Where(tag => tag.Length > 0)],
        nodes = row.Rows("nodes", ReadNode),
    };

    private static CorvelTableLogicNode ReadNode(TableRow row) => new()
    {
        id = row.Int("id"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        note = row.Text("note"),
        hasConfirm = row.Bool("hasConfirm"),
        canClientFail = row.Bool("canClientFail"),
        sendProgress = row.Bool("sendProgress"),
        requires = row.Rows("requires", ReadRequire),
        vars = row.Rows("vars", ReadVar),
        checks = row.Rows("checks", ReadCheck),
        results = row.Rows("results", ReadResult),
    };

    /// <summary>
    /// Both name and itemID are read whatever the type, though an "attr" requirement uses only the
    /// name and an "item" one only the itemID.
    /// </summary>
    private static CorvelTableLogicRawNodeRequire ReadRequire(TableRow row) => new()
    {
        type = row.Text("type"),
        name = row.Text("name"),
        itemID = row.Int("itemID"),
        @operator = row.Text("operator"),
        value = row.Int("value"),
    };

    private static CorvelTableLogicRawNodeVar ReadVar(TableRow row) => new()
    {
        type = row.Text("type"),
        name = row.Text("name"),
        @operator = row.Text("operator"),
        value = row.Int("value"),
        condValue = row.Float("condValue"),
    };

    /// <summary>
    /// One raw check can feed two factories: a "timer" row makes a check and also an unnamed
    /// variable, whereas a "counter" row makes only a check.
    /// </summary>
    private static CorvelTableLogicRawNodeCheck ReadCheck(TableRow row) => new()
    {
        type = row.Text("type"),
        name = row.Text("name"),
        @operator = row.Text("operator"),
        value = row.Int("value"),
    };

    private static CorvelTableLogicRawNodeResult ReadResult(TableRow row) => new()
    {
        type = row.Text("type"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        value = row.Int("value"),
        itemID = row.Int("itemID"),
        amount = row.Int("amount"),
        nodeID = row.Int("nodeID"),
        custom = row.Text("custom"),
        onFail = row.Bool("onFail"),
    };
}
