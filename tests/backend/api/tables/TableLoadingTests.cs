/*
 * Tests where `CorvelApiTables` gets a table from (cache, shipped files or mirrors) and what
 * happens when a source is missing, broken or slow. A test offers versions of a one-item table
 * through `ServeVersion`, `Ship` and `Cache`, loads a `Shop`, and compares `Outcome`, the files
 * left in the cache, the paths asked for and the analytics. Retries and timeouts follow the test
 * clock, so `Await` suits loads that need no time to pass; others need the clock moved first.
 */
using System.Net;
using System.Text.Json;
using Quenza.Corvel.Api;
using Quenza.Corvel.Tables;
using Quenza.Corvel.Testing;
using Quenza.Engine;
using static Quenza.Corvel.CorvelTable;
using static Quenza.Corvel.Tests.TestTables;

namespace Quenza.Corvel.Tests;

public class TableLoadingTests : TableServerTest<CorvelContext>
{
    /// <summary>
    /// Differs from `New` in the price alone, so the price in `Outcome` tells which file was read.
    /// </summary>
    private const string Old = """{"list":[{"id":1,"price":1}]}""";
    private const string New = """{"list":[{"id":1,"price":2}]}""";

    private readonly Shop shop;

    public TableLoadingTests() => shop = new Shop("Items");

    private CorvelTable<Item> Items => shop.GetTable<Item>()!;

    /// <summary>
    /// The price is null when item 1 is missing, as after a failed load.
    /// </summary>
    private (LoadingLocation, int?) Outcome => (Items.LoadedFrom, Items[1]?.price);

    private string[] Reported =>
        [.. Platform.Analytics.Events.Select(report => report.Name).Where(name => name.StartsWith("Tables"))];

    [Fact]
    public void A_bad_cache_file_leaves_no_item_behind_and_is_replaced_by_the_download()
    {
        ServeVersion(7, New);
        // The version is right, so the file is tried. Item 99 is read before the null price fails,
        // and must be gone from the table afterwards.
        Cache("7_Items.json.gz", Pack("""{"list":[{"id":99},{"id":1,"price":null}]}"""));

        Await(shop.Load());
        // The save goes on after the load has completed, so the cache is waited for separately.
        Platform.Until(() => Cached.Length == 1);

        Assert.Equal((LoadingLocation.Network, 2), Outcome);
        Assert.Equal([1], Items.Keys);
        Assert.Equal(Pack(New), File.ReadAllBytes(TablesLoader.GetCachePath("Items", 7)));
    }

    [Fact]
    public void A_save_that_fails_leaves_no_file_and_the_table_loaded()
    {
        ServeVersion(7, New);
        var folder = TablesLoader.GetCacheDirectoryPath();
        SafeFile.Replacing += path =>
        {
            // Fails only for paths in the cache folder, so the load itself is not touched.
            if (path.StartsWith(folder)) throw new IOException("The disk is full.");
        };

        Await(shop.Load());
        Platform.Until(() => Platform.Log.Has("Failed to save to cache - Items"));

        Assert.Equal((LoadingLocation.Network, 2), Outcome);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_load_clears_the_cache_of_other_versions_and_of_stray_files()
    {
        ServeVersion(7, New);
        Ship(("items", 5, Old));
        // Only the first name has the listed version and a known table. The others have an old
        // version, no number, no name, or a table that is not registered. As the kept file is
        // current, nothing but the version list is asked for.
        foreach (var name in (string[])["7_Items", "6_Items", "x_Items", "_Items", "Items", "", "7_Gone"])
            Cache(name + ".json.gz", Pack(Old));

        Await(shop.Load());

        Assert.Equal(["7_Items.json.gz"], Cached);
        Assert.Equal(["/a/version.json"], Asked);
    }

    [Fact]
    public void Entries_of_the_tables_path_that_are_not_text_are_passed_over()
    {
        UseMirrors("a", "b");

        // Text entries are trimmed, get a closing slash and replace the mirrors set before.
        Configure(new() { ["tables_path"] = new List<object?> { 5, $" {Peer.HttpUrl}c", new CorvelObject() } });

        Assert.Equal([$"{Peer.HttpUrl}c/"], TablesConfig.TablesUrls);
        Assert.False(TablesLoader.TryExtractNameAndVersion("7.gz", out _, out _));
    }

    [Theory]
    [InlineData(4, LoadingLocation.BuiltIn)]
    [InlineData(6, LoadingLocation.Cache)]
    public void Without_the_servers_versions_a_cached_file_counts_unless_a_newer_one_ships(
        int cachedVersion, LoadingLocation expected)
    {
        TablesConfig.Versioning = TablesConfig.VersionsResolution.ForceBuiltIn;
        Ship(("items", 5, New));
        Cache($"{cachedVersion}_Items.json.gz", Pack(New));
        // Ends in "Items" and has a higher version, but belongs to another table. Matching by
        // suffix would load its price of 1.
        Cache("9_shopItems.json.gz", Pack(Old));

        Await(shop.Load());

        Assert.Equal((expected, 2), Outcome);
        Assert.Empty(Asked);
    }

    [Theory]
    [InlineData(TablesConfig.VersionsResolution.Default, true)]
    [InlineData(TablesConfig.VersionsResolution.ForceExternal, false)]
    public void A_table_that_fails_three_downloads_falls_back_on_the_built_in_one_if_allowed(
        TablesConfig.VersionsResolution versioning, bool loads)
    {
        TablesConfig.Versioning = versioning;
        ServeVersion(7, "not JSON");
        Ship(("items", 5, Old));

        var load = shop.Load();
        // Two failures are each followed by the 100 ms pause before the next try. The third ends
        // the downloads, so no further step of the clock is needed.
        foreach (var failures in (int[])[1, 2])
        {
            // The clock turns only between two tries, so that no download times out.
            Platform.Until(() => Logged("Failed to parse table - Items") == failures);
            Platform.Advance(100);
        }

        Await(load);

        Assert.Equal((loads, loads ? 1 : null), (shop.Loaded, Items[1]?.price));
        Assert.Equal(3, Asked.Count(path => path == "/a/7_Items.json.gz"));
        Assert.Equal(["TablesLoader - " + (loads ? "Loaded" : "Failed")], Reported);
        // The failed download is reported as an error even when the shipped table saves the load.
        Assert.Equal("Tables - Failed to load table 'Items'", Platform.Analytics.Errors.Single().Name);
        Assert.Empty(Cached);
    }

    [Fact]
    public void Four_tables_load_at_once_and_the_first_to_fail_stops_the_others()
    {
        TablesConfig.Versioning = TablesConfig.VersionsResolution.ForceBuiltIn;
        Peer.Mood = PeerMood.NeverAnswers;

        var load = new Shop("a", "b", "c", "d", "e", "f").Load();
        // Six tables are wanted, but with no answers the attempts stop at four, which shows the
        // limit.
        Platform.Until(() => Peer.Attempts == 4);
        Assert.Equal(4, Logged("LoadTask start"));
        // Steps the clock until the timeout ends the load. One error and one report are expected,
        // not one for each waiting table.
        Platform.Until(() =>
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            return load.IsCompleted;
        });

        Assert.True(Platform.Log.Has("   (timeout)"));
        Assert.Single(Platform.Analytics.Errors);
        Assert.Equal(["TablesLoader - Failed"], Reported);
    }

    [Fact]
    public void Each_try_for_the_versions_goes_to_the_next_mirror_and_the_tables_come_from_the_one_that_answered()
    {
        // Mirrors work with or without a closing slash. The first answers with an error, the
        // second with JSON of the wrong shape, and the third has a usable list in which the 3 and
        // the entry without a version are skipped.
        UseMirrors("a", "b/", "c");
        Served["/a/version.json"] = new(HttpStatusCode.BadGateway);
        Serve("/b/version.json", "[]");
        Serve("/c/version.json", """{"tables":[3,{"name":"Other"},{"name":"Items","version":7}]}""");
        Serve("/c/7_Items.json.gz", Pack(New));

        var load = shop.Load();
        // Each failure must be seen before the clock moves, or the 500 ms would pass before the
        // pause for the next try has begun.
        Platform.Until(() => Reported.Length == 1);
        Platform.Advance(500);
        Platform.Until(() => Platform.Log.Has("LoadVersion - Exception"));
        Platform.Advance(500);
        Await(load);
        Platform.Until(() => Cached.Length == 1);

        Assert.Equal(["/a/version.json", "/b/version.json", "/c/version.json", "/c/7_Items.json.gz"], Asked);
        Assert.Equal((LoadingLocation.Network, 2), Outcome);
    }

    [Theory]
    [InlineData(null, "Tables - LoadVersion Failed to load url")]
    [InlineData("""{"tables":1}""", "Tables - LoadVersion Failed to prase versions json")]
    public void A_missing_or_empty_versions_file_is_not_asked_for_again(string? versions, string report)
    {
        if (versions is not null) Serve("/a/version.json", versions);
        Ship(("items", 5, Old));

        // The clock is not moved, so the load can finish only if no timed retry follows; it then
        // falls back on the shipped table.
        Await(shop.Load());

        Assert.Equal([report, "Tables - LoadVersion Failed", "TablesLoader - Loaded"], Reported);
        Assert.Equal((LoadingLocation.BuiltIn, 1), Outcome);
    }

    [Fact]
    public void A_server_without_versions_costs_the_cache_no_file()
    {
        Ship(("other", 5, Old));
        Cache("7_Items.json.gz", Pack(New));
        // Not a table of this shop. With a version list it would be cleared as `7_Gone` is above,
        // but without one nothing may be deleted.
        Cache("7_other.json.gz", Pack(New));

        Await(shop.Load());

        Assert.Equal((LoadingLocation.Cache, 2), Outcome);
        Assert.Equal(["7_Items.json.gz", "7_other.json.gz"], Cached);
    }

    [Fact]
    public void A_load_that_threw_does_not_poison_the_next()
    {
        Platform.BuiltInFiles["corvel_tables.json"] = [.. "{"u8];
        // The exception reaches the caller. The next `Load` must start afresh instead of returning
        // the failed task again.
        Assert.ThrowsAny<JsonException>(() => Await(shop.Load()));

        Ship(("items", 5, Old));
        Await(shop.Load());

        Assert.True(shop.Loaded);
    }

    [Fact]
    public void Callers_share_a_load_and_a_restart_replaces_it()
    {
        ServeVersion(7, New);
        Ship(("items", 5, Old));
        Peer.Mood = PeerMood.NeverAnswers;
        var stuck = shop.Load();
        Assert.Same(stuck, shop.Load());
        // Makes sure that the first load hangs at the server before the peer begins to accept.
        Platform.Until(() => Peer.Attempts == 1);

        Peer.Mood = PeerMood.Accepts;
        // Waiting for both shows that the replaced load completes as well, so its callers are not
        // left hanging, and being replaced is not reported as an error.
        Await(Task.WhenAll(stuck, shop.Load(restart: true)));
        Platform.Until(() => Cached.Length == 1);

        Assert.Equal((LoadingLocation.Network, 2), Outcome);
        Assert.Empty(Platform.Analytics.Errors);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public async Task Unpacking_stops_at_the_limit(int excess, bool reads)
    {
        // Pads with spaces, which JSON allows after its end. The unpacked text is exactly
        // `MaxBytes` long, or one byte longer, and that one byte makes the read return false.
        var file = new MemoryStream(Pack(Old.PadRight(CorvelTableGZipReader.MaxBytes + excess)));

        var wrapperType = typeof(CorvelTableItemsListWrapper<Item>);
        Assert.Equal(reads, await CorvelTableGZipReader.TryReadAsync(wrapperType, Items.GetItems(), file));
    }

    private void ServeVersion(int version, string json)
    {
        Serve("/a/version.json", VersionList(("Items", version)));
        Serve($"/a/{version}_Items.json.gz", Pack(json));
    }

    private int Logged(string text) => Platform.Log.Lines.Count(line => line.Contains(text));

    private void Await(Task load)
    {
        Platform.Until(() => load.IsCompleted);
        // Rethrows the load's own exception rather than an `AggregateException`, which the test
        // for `JsonException` relies on.
        load.GetAwaiter().GetResult();
    }

    private sealed class Item : CorvelTableItem
    {
        /// <summary>
        /// Not nullable, so a null price in a file makes that file fail to parse.
        /// </summary>
        public int price { get; set; }
    }

    private sealed class Shop : CorvelApiTables
    {
        public Shop(params string[] names) => Array.ForEach(names, name => RegisterTable<Item>(name));
    }
}
