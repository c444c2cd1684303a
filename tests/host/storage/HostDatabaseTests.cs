/*
 * Damages, blocks, ages and searches the database file of a host, and checks through client
 * requests how the host copes. Each test runs on its own TestHost, since xUnit makes a new
 * instance of the class per test and disposes of it afterwards. Where a test rewrites or builds
 * the file by hand, it does so in the callback of Restart, while the host is down, and then talks
 * to the restarted host through PostingClient.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace SecondLook.Host.Tests;

public sealed class HostDatabaseTests : IAsyncDisposable
{
    // The clock stands still, so that two damaged files want the same name.
    private readonly TestHost host = new(clock: new FakeTimeProvider());

    private string DatabaseFile => Path.Combine(host.DataFolder, HostDatabase.FileName);

    [Fact]
    public async Task EveryDamagedDatabaseIsKeptAndANewOneBegun()
    {
        // Three kinds of damage: the header moved to the end, the second half cut off, and the
        // first 4096 bytes kept with 0xFF after them. The last leaves the SQLite header intact, so
        // the file still looks like a database at its start. It needs a file of at least 4096
        // bytes, as a negative count makes Repeat throw.
        Func<byte[], byte[]>[] damages =
        [
            bytes => [.. bytes.Reverse()],
            bytes => bytes[..(bytes.Length / 2)],
            bytes => [.. bytes[..4096], .. Enumerable.Repeat((byte)0xFF, bytes.Length - 4096)],
        ];
        var player = await PostingClient.Register(host);

        foreach (var damage in damages)
        {
            byte[] damaged = [];
            await host.Restart(whileDown: () =>
            {
                damaged = damage(File.ReadAllBytes(DatabaseFile));
                File.WriteAllBytes(DatabaseFile, damaged);
            });

            // This account was in the damaged file, so being refused shows that the host now
            // answers from a new database.
            var oldLogin = new { login = player.Login, auth = player.Password };
            Assert.Equal("loginDataWrong", await new PostingClient(host).ErrorCode("user.login", oldLogin));
            // xUnit compares the arrays by content, so this finds the damaged bytes unchanged
            // under whatever name they were kept.
            Assert.Contains(damaged, Directory.GetFiles(host.DataFolder, "*.damaged-*").Select(File.ReadAllBytes));
            // The next round needs an account that exists in the new database, or its refused
            // login would prove nothing.
            player = await PostingClient.Register(host);
        }

        // Three damages under one unmoving clock must leave three files, so none has overwritten
        // another, and one log entry each.
        Assert.Equal(damages.Length, Directory.GetFiles(host.DataFolder, "*.damaged-*").Length);
        Assert.Equal(damages.Length, host.Log.Count);
    }

    [Fact]
    public async Task ADatabaseOutOfReachIsNeverOkAndIsTriedAgain()
    {
        // A folder where the file belongs keeps SQLite from opening it.
        Directory.CreateDirectory(DatabaseFile);
        Assert.Equal("serviceOffline", await new PostingClient(host).ErrorCode("auth.registerAndLogin"));

        // Delete without recursion throws on a folder with content, so this also requires that the
        // host put nothing inside. The same host must then recover without a restart.
        Directory.Delete(DatabaseFile);
        Assert.Equal("ok", await (await PostingClient.Register(host)).ErrorCode("attr.getAll"));
    }

    [Fact]
    public async Task AFolderFromBeforeAttributesHadARowEachIsReadAndWrittenOn()
    {
        const string Attributes =
            """{"currentLevel":7,"facebookBlob":"\u00E9","regTS":1600000000,"trueLevel":9,"dailyProgress":[3,4]}""";
        await host.Restart(whileDown: () =>
        {
            Directory.CreateDirectory(host.DataFolder);
            // Without pooling, disposing closes the file at once; a pooled connection would still
            // hold it when the host starts.
            using var old = new SqliteConnection($"Data Source={DatabaseFile};Pooling=false");
            old.Open();
            var sql = new Sql(old);
            sql.Run("""
                CREATE TABLE accounts (id INTEGER PRIMARY KEY, login TEXT NOT NULL UNIQUE, attributes TEXT NOT NULL);
                CREATE TABLE passwords (hash BLOB PRIMARY KEY, account INTEGER NOT NULL);
                """);
            sql.Run("INSERT INTO accounts VALUES (42, 'old-login', @1)", Attributes);
            sql.Run("INSERT INTO passwords VALUES (@1, 42)", Secrets.Hash("old-password"));
        });

        var player = new PostingClient(host);
        player.Token = (string?)(await player.LogIn("old-login", "old-password"))["token"];
        Assert.Equal(Attributes, await player.Attributes());

        await player.Send("attr.set", new { key = "currentLevel", val = 8 });
        await host.Restart();
        // The text ":7" occurs once, in currentLevel, so only that value may differ. The restart
        // in between shows that the change was stored, and that the old token outlives it.
        Assert.Equal(Attributes.Replace(":7", ":8"), await player.Attributes());
        Assert.Equal("ok", await (await PostingClient.Register(host)).ErrorCode("attr.getAll"));
    }

    [Fact]
    public async Task NoSecretIsStoredInTheClear()
    {
        var player = await PostingClient.Register(host);
        var social = await host.SignIn("Max", "open sesame");
        await player.Bind(social.Id, social.Token);
        await host.Running.DisposeAsync();

        // Latin-1 turns each byte into one character, so a binary file can be searched for ASCII
        // text without loss.
        string stored = File.ReadAllText(DatabaseFile, Encoding.Latin1);

        // Finding the login shows that the search works on this file; otherwise an empty file
        // would pass the checks below.
        Assert.Contains(player.Login, stored);
        foreach (string secret in new[] { player.Password, player.Token!, social.Token, "open sesame" })
            Assert.DoesNotContain(secret, stored);
    }

    public ValueTask DisposeAsync() => host.DisposeAsync();
}
