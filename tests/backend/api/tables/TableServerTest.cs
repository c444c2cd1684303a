/*
 * Gives table tests a peer that answers HTTP requests from a dictionary, along with helpers that
 * fill the three places a table can come from: the server, the cache directory and the built-in
 * files. The constructor resets the versioning, configures one mirror and installs the HTTP
 * handler, so a derived test only has to add files and then load. Served decides what the handler
 * answers and Asked records what was requested. The configuration is process-wide, which is why
 * derived classes belong to a collection that does not run in parallel.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

/// <summary>Every context that is configured sets the tables' addresses for the process, so these run alone.</summary>
[CollectionDefinition(DisableParallelization = true)]
public class ProcessWideTableAddresses;

/// <summary>A test whose peer also serves static files, with a cache and built-in files to fill.</summary>
[Collection<ProcessWideTableAddresses>]
public abstract class TableServerTest<TContext> : TestBackend<TContext>
    where TContext : CorvelContext
{
    protected TableServerTest()
    {
        // Versioning is static and outlives a test, so a value set by an earlier one must be
        // undone here.
        TablesConfig.Versioning = TablesConfig.VersionsResolution.Default;
        UseMirrors("a");
        Peer.ServeHttp = request =>
        {
            // The path is noted before the lookup, so requests that end in 404 are recorded as
            // well.
            Asked.Enqueue(request.Path);
            return Served.GetValueOrDefault(request.Path) ?? new(HttpStatusCode.NotFound);
        };
    }

    protected ConcurrentDictionary<string, PeerHttpResponse> Served { get; } = [];

    protected ConcurrentQueue<string> Asked { get; } = [];

    protected FakeTimeProvider Clock => (FakeTimeProvider)Platform.Clock;

    /// <summary>
    /// Sorted by name, so that a test can compare the files without depending on the order in which
    /// the cache lists them.
    /// </summary>
    protected static string[] Cached =>
        [.. TablesLoader.ListCache().Select(file => Path.GetFileName(file.Path)).Order()];

    protected static string VersionList(params (string Name, int Version)[] tables) => JsonSerializer.Serialize(
        new { tables = tables.Select(table => new { name = table.Name, version = table.Version }) });

    protected static void Cache(string fileName, byte[] file) =>
        CorvelServices.Files.WriteAllBytes(Path.Combine(TablesLoader.GetCacheDirectoryPath(), fileName), file);

    /// <summary>
    /// Each address is configured with a space at both ends, so the tests also cover addresses that
    /// are not trimmed. The folder is joined to HttpUrl without a separator of its own.
    /// </summary>
    protected void UseMirrors(params string[] folders) =>
        Configure(new() { ["tables_path"] = folders.Select(folder => $" {Peer.HttpUrl}{folder} ").ToList() });

    protected void Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    protected void Serve(string path, byte[] file) => Served[path] = new(HttpStatusCode.OK, file);

    /// <summary>
    /// The table ("items", 3, json) is stored as "3_items.jsongz" and listed with version 3. Each
    /// call rewrites the list with just its own tables, so tables that belong together must go into
    /// one call.
    /// </summary>
    protected void Ship(params (string Name, int Version, string Json)[] tables)
    {
        var list = VersionList([.. tables.Select(table => (table.Name, table.Version))]);
        Platform.BuiltInFiles["corvel_tables.json"] = Encoding.UTF8.GetBytes(list);
        foreach (var (name, version, json) in tables)
            Platform.BuiltInFiles[$"{version}_{name}.jsongz"] = TestTables.Pack(json);
    }
}
