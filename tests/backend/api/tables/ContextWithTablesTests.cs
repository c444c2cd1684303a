/*
 * Runs a context with tables from login to working managers, and through disposal and revival.
 * `QuestContext` ties the API service to `QuestTables`, whose registered names match those in
 * `Files`. The managers depend on these tables, so the tests wait for `Tables.Loaded` before they
 * use them.
 */
using Quenza.Corvel.Api;
using static Quenza.Corvel.CorvelTable;

namespace Quenza.Corvel.Tests;

public class ContextWithTablesTests : TableServerTest<ContextWithTablesTests.QuestContext>
{
    private static readonly (string Name, int Version, string Json)[] Files =
        [("logic", 3, TestTables.Logic), ("badges", 4, TestTables.Badges), ("calendar", 5, TestTables.Calendar)];

    [Theory]
    [InlineData(LoadingLocation.Cache)]
    [InlineData(LoadingLocation.BuiltIn)]
    [InlineData(LoadingLocation.Network)]
    public void Connecting_loads_the_tables_and_the_managers_follow_pushes(LoadingLocation source)
    {
        Serve("/a/version.json", VersionList([.. Files.Select(file => (file.Name, file.Version))]));
        // Each source is offered along with those it should beat. The server has the files in all
        // cases, shipped ones of the listed version spare the download, and cached ones win over
        // both.
        if (source != LoadingLocation.Network) Ship(Files);
        foreach (var (name, version, json) in Files)
        {
            Serve($"/a/{version}_{name}.json.gz", TestTables.Pack(json));
            if (source == LoadingLocation.Cache) Cache($"{version}_{name}.json.gz", TestTables.Pack(json));
        }

        LogIn();
        // Downloads are saved to the cache apart from the loading, so `Loaded` alone is not
        // enough; three is the number of tables. Built-in tables are not waited for there.
        Platform.Until(() =>
            Context.Tables?.Loaded is true && (source == LoadingLocation.BuiltIn || Cached.Length == 3));
        Push("logic.get", """{"logic":[{"node":{"id":3,"vars":[{"name":"wins"}]}}]}""");
        Push("logic.progress", """{"id":3,"name":"wins","value":2}""");
        Push("badgeV2.get", """{"list":[{"id":1}]}""");
        Push("badgeV2.level", """{"id":1,"level":2}""");
        Settle();

        Assert.All(Context.Tables!.All, table => Assert.Equal(source, table.LoadedFrom));
        Assert.Equal(10, Context.Tables.GetTable<CorvelTableBadgesItem>()?[1]?.levels[0].target);
        Assert.Equal(2, Context.LogicManager?.GetNodeByName("Win")?.vars?[0].value);
        Assert.Equal(2, Context.BadgesManager?.Badges[0].level);
        Assert.True(Context.CalendarManager?.IsEventActive("always"));
    }

    [Fact]
    public void A_revived_context_has_new_managers_and_the_old_ones_are_done()
    {
        Ship(Files);
        LogIn();
        Platform.Until(() => Context.Tables?.Loaded is true);
        // The old managers are taken before the disposal, because the context's properties give
        // the new ones after `Initialize`.
        var (badges, calendar) = (Context.BadgesManager!, Context.CalendarManager!);

        Platform.Run(Context.Dispose);
        Platform.Run(() => Context.Initialize(Context.Id));

        // The old badge manager refuses the request and the old calendar reports its event as off,
        // although the same event was shipped as active; the revived context's manager accepts.
        Assert.False(Platform.Run(() => badges.Get()));
        Assert.False(calendar.IsEventActive("always"));
        Assert.True(Platform.Run(() => Context.BadgesManager?.Get()));
    }

    private void Push(string type, string json) => Peer.Push(type, CorvelObject.FromJSONString(json));

    public sealed class QuestContext : CorvelApiContext<CorvelApiService, QuestTables>;

    public sealed class QuestTables : CorvelApiTables
    {
        public QuestTables() => All =
        [
            RegisterTable<CorvelTableLogicItem>("logic"),
            RegisterTable<CorvelTableBadgesItem>("badges"),
            RegisterTable<CorvelTableCalendarItem>("calendar"),
        ];

        public CorvelTable[] All { get; }
    }
}
