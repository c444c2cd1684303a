/*
 * Supplies table data as JSON, which Read turns into a filled table and Pack into gzip bytes.
 */
using System.IO.Compression;
using System.Text;
using Quenza.Corvel.Tables;

namespace Quenza.Corvel.Tests;

/// <summary>Small tables, and the forms that they take.</summary>
internal static class TestTables
{
    public const string Logic = """
        {"list":[
          {"id":1,"stringID":"daily","tags":["quest"],"nodes":[
            {"id":3,"name":"Win","vars":[{"type":"condCounter","name":"wins","condValue":0.5}]},
            {"id":9,"name":"Rest"}]},
          {"id":5,"stringID":"race","tags":["quest","timed"],"nodes":[
            {"id":7,"name":"Hurry","checks":[{"type":"timeout","value":60}]}]}]}
        """;

    public const string Badges = """{"list":[{"id":1,"stringID":"winner","levels":[{"id":1,"target":10}]}]}""";

    public const string Calendar = """{"list":[{"id":1,"stringID":"always","isInfinite":true}]}""";

    public static CorvelTable<TItem> Read<TItem>(string json, bool loaded = true)
        where TItem : CorvelTableItem
    {
        var table = new CorvelTable<TItem> { Loaded = loaded };
        // Items are stored under their own ID, so of two with the same ID the later one stays. The
        // table is filled even when loaded is false.
        foreach (var item in CorvelTableParser.Parse(typeof(CorvelTableItemsListWrapper<TItem>), json))
            table.GetItems()[item.id] = item;
        return table;
    }

    public static byte[] Pack(string json)
    {
        var packed = new MemoryStream();
        // The gzip stream writes its last bytes on disposal, so it has to be closed before
        // ToArray. That closes the memory stream too, but ToArray still works on a closed one.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest)) gzip.Write(Encoding.UTF8.GetBytes(json));
        return packed.ToArray();
    }
}
