/*
 * Checks how JSON text becomes table items, both for a small item class declared here and for the
 * logic and badge tables. The reading tests go through TestTables.Read, which gives a table that
 * is looked up by id. The round trip instead hands parsed JSON to the wrappers' FromTableData and
 * serializes the result back to text. The last test needs no JSON: it passes raw node entries to
 * the From methods and compares the typed views that come out.
 */
using System.Text.Json;
using Quenza.Corvel.Api;
using Quenza.Framework;

namespace Quenza.Corvel.Tests;

public class TableReadingTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default, so without IncludeFields the round trip
    /// would lose them on the way out.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>
    /// Both list entries have id 1, the second as text, and only one item is left. Its weight of 2
    /// shows that the later entry wins and that "Weight" does not fill weight, which would have
    /// made it 9.
    /// </summary>
    [Fact]
    public void Keys_fill_the_members_of_exactly_their_names()
    {
        var table = TestTables.Read<Item>("""
            {"other":1,"list":[{"id":1,"Weight":9},
              {"id":"1","weight":2,"Weight":9,"sizes":[1,"2"],"parts":[{"id":3,"any":{"a":null}}],"any":null}]}
            """);

        var item = Assert.Single(table.Values);
        Assert.Equal((2.0, 3), (item.weight, item.parts[0].id));
        Assert.Equal([1L, 2L], item.sizes);
        Assert.Equal("""{"a":null}""", JsonValues.Write(item.parts[0].any));
    }

    [Fact]
    public void An_item_is_found_only_once_its_table_is_loaded()
    {
        var table = TestTables.Read<Item>("""{"list":[{"id":1}]}""", loaded: false);
        // Count already sees the item, while the indexer gives null until Loaded is set.
        // Afterwards null means an unknown id, such as 2.
        Assert.Equal((1, null), (table.Count, table[1]));

        table.Loaded = true;
        Assert.Equal((1, null), (table[1]?.id, table[2]));
    }

    /// <summary>
    /// The rows put null in place of an item, a number in place of a check object, and text that is
    /// no number in an id. The exception's type is left open; what counts is that the read fails as
    /// a whole.
    /// </summary>
    [Theory]
    [InlineData("""{"list":[null]}""")]
    [InlineData("""{"list":[{"nodes":[{"checks":[3]}]}]}""")]
    [InlineData("""{"list":[{"id":"three"}]}""")]
    public void A_logic_table_with_a_wrong_value_does_not_read(string json) =>
        Assert.ThrowsAny<Exception>(() => TestTables.Read<CorvelTableLogicItem>(json));

    /// <summary>
    /// An id of 3.5 becomes 4, which is why the item is looked up under 4. A null name becomes
    /// empty text but a missing stringID stays null; empty and null tags are dropped and 7 becomes
    /// "7". A missing list of checks is empty, and a "list" that is no array gives an empty table.
    /// </summary>
    [Fact]
    public void The_logic_reader_converts_what_it_can()
    {
        var tree = TestTables.Read<CorvelTableLogicItem>("""
            {"list":[{"id":3.5,"name":null,"tags":["",null,7],"nodes":[{"id":"12","hasConfirm":1}]}]}
            """)[4]!;

        Assert.Equal(("", null, "7"), (tree.name, tree.stringID, tree.tags.Single()));
        Assert.Equal((12, true, 0), (tree.nodes[0].id, tree.nodes[0].hasConfirm, tree.nodes[0].checks.Count));
        Assert.Empty(TestTables.Read<CorvelTableLogicItem>("""{"list":3}"""));
    }

    [Fact]
    public void The_logic_and_badge_readers_lose_no_field()
    {
        // Each value differs from its type's default, so a field that the reader drops comes back
        // as 0, false or null and breaks the comparison. The order of the keys matters too, since
        // whole texts are compared.
        const string Tree = """
            {"name":"n","stringID":"s","tags":["t"],"entryNodeID":2,"parentID":3,"nodes":[
            {"id":2,"name":"n","stringID":"s","note":"o","hasConfirm":true,"canClientFail":true,"sendProgress":true,
            "requires":[{"type":"t","name":"n","itemID":1,"operator":"o","value":2}],
            "vars":[{"type":"t","name":"n","operator":"o","value":1,"condValue":0.5}],
            "checks":[{"type":"t","name":"n","operator":"o","value":1}],
            "results":[{"type":"t","name":"n","stringID":"s","value":1,"itemID":2,"amount":3,"custom":"c",
            "nodeID":4,"onFail":true}]}],"id":1}
            """;
        const string Badge = """
            {"stringID":"s","name":"n","isDown":true,"start":2,"levels":[{"id":1,"name":"n","target":3}],"id":1}
            """;

        var tree = CorvelTableLogicItemsWrapper.FromTableData(JsonValues.ParseObject($$"""{"list":[{{Tree}}]}"""));
        var badge = CorvelTableBadgesItemsWrapper.FromTableData(JsonValues.ParseObject($$"""{"list":[{{Badge}}]}"""));

        // Tree spans several lines and the serializer writes one, so the line breaks go first.
        // Badge is a single line and is compared as it is.
        Assert.Equal(Tree.ReplaceLineEndings(""), JsonSerializer.Serialize(tree?.list?[0], WithFields));
        Assert.Equal(Badge, JsonSerializer.Serialize(badge?.list?[0], WithFields));
    }

    /// <summary>
    /// Matching is case-sensitive: "timer" gives views and "Timer" none, like null. Expected names
    /// follow the order of the views array. A variable view can come from a raw variable or from a
    /// raw check, and where a row names one, just one of the two overloads gave it.
    /// </summary>
    [Theory]
    [InlineData("attr", "CheckAttr RequireAttr ResultAttr VarAttr")]
    [InlineData("attrSet", "ResultAttrSet")]
    [InlineData("item", "RequireItem ResultItem")]
    [InlineData("badge", "ResultBadge")]
    [InlineData("action", "ResultAction")]
    [InlineData("node", "ResultNode")]
    [InlineData("exitTree", "ResultExitTree")]
    [InlineData("client", "CheckClient VarClient")]
    [InlineData("counter", "CheckCounter VarCounter")]
    [InlineData("condCounter", "CheckCondCounter VarCondCounter")]
    [InlineData("relative", "CheckRelative VarCheckRelative")]
    [InlineData("timer", "CheckTimer VarTimer")]
    [InlineData("timeout", "CheckTimeout VarTimeout")]
    [InlineData("Timer", "")]
    [InlineData(null, "")]
    public void A_type_picks_its_typed_views(string? type, string expected)
    {
        var check = new CorvelTableLogicRawNodeCheck { type = type };
        object?[] views =
        [
            CorvelTableLogicNodeCheck.From(check),
            CorvelTableLogicNodeRequire.From(new() { type = type }),
            CorvelTableLogicNodeResult.From(new() { type = type }),
            CorvelTableLogicNodeVar.From(new CorvelTableLogicRawNodeVar { type = type }),
            CorvelTableLogicNodeVar.From(check),
        ];

        // OfType drops the nulls of the From methods that do not know the type. The range cuts the
        // shared prefix, so CorvelTableLogicNodeCheckAttr becomes CheckAttr.
        var kinds = views.OfType<object>().Select(view => view.GetType().Name[nameof(CorvelTableLogicNode).Length..]);
        Assert.Equal(expected, string.Join(' ', kinds));
    }

    /// <summary>
    /// Member names are lower case because JSON keys must match them exactly. Together they cover
    /// an array, a nested list, an untyped value and a property; id is inherited.
    /// </summary>
    public sealed class Item : CorvelTableItem
    {
        public long[] sizes = [];
        public List<Item> parts = [];
        public object? any;

        public double weight { get; set; }
    }
}
