/*
 * Reads a shipped badge table through the real engine instead of the test platform: it writes a
 * version list and a packed table into the built-in folder, loads, and looks up badge 1.
 */
using Quenza.Corvel.Api;
using Quenza.Corvel.Platform;
using Quenza.Testing;

namespace Quenza.Corvel.Tests;

public class BuiltInTablesOnTheEngineTests
{
    [Fact]
    public void A_table_that_ships_is_read_through_the_engine() => TestEngine.Test(engine =>
    {
        CorvelServices.Initialize(new PlatformCorvelServicesFactory());
        TablesConfig.Versioning = TablesConfig.VersionsResolution.ForceBuiltIn;
        var folder = Directory.CreateDirectory(Engine.BuiltInFiles.Folder).FullName;
        // Version 4 here must match the prefix of the file name below. Names are in lower case
        // although the table is registered as "Badges".
        File.WriteAllText(Path.Combine(folder, "corvel_tables.json"), """{"tables":[{"name":"badges","version":4}]}""");
        File.WriteAllBytes(Path.Combine(folder, "4_badges.jsongz"), TestTables.Pack(TestTables.Badges));
        var tables = new BadgeTables();

        var load = tables.Load();
        engine.WaitUntil(() => load.IsCompleted);

        Assert.Equal("winner", tables.GetTable<CorvelTableBadgesItem>()?[1]?.stringID);
    });

    private sealed class BadgeTables : CorvelApiTables
    {
        public BadgeTables() => RegisterTable<CorvelTableBadgesItem>("Badges");
    }
}
