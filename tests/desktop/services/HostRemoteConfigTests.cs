/*
 * Checks the remote configuration client against a real host in the same process, and against a
 * raw server that answers with rubbish. A fetch only brings the values in, and they count once
 * they are activated. Changes and failures of the watch both arrive through the Updated event,
 * which the tests collect in a queue.
 */
using System.Collections.Concurrent;
using Quenza.Framework;
using SecondLook.Host;

namespace SecondLook.Desktop.Tests;

public class HostRemoteConfigTests
{
    [Fact]
    public void ValuesAreFetchedAndAChangeIsAnnounced() => TestEngine.Test(engine =>
    {
        var host = GameHost.Start(new HostOptions
        {
            DataFolder = Path.Combine(engine.DataFolder, "host"),
            Values = new Dictionary<string, string> { ["ad_timeout"] = "1" },
        });
        try
        {
            engine.Await(() => host.Ready);
            var config = new HostRemoteConfig(host.Address);
            // The queue is a concurrent one, so the event may come from another thread than the
            // test's.
            var updates = new ConcurrentQueue<RemoteConfigUpdate>();
            config.Updated += (_, update) => updates.Enqueue(update);

            Assert.True(engine.Await(config.FetchAsync));
            // Fetched values must not show before ActivateAsync, so that they do not change in the
            // middle of play.
            Assert.Empty(config.ActiveValues);
            engine.Await(config.ActivateAsync);
            Assert.Equal("1", config.ActiveValues["ad_timeout"]);

            // Taking the value away is a change too: the key is announced, and after activation it
            // reads "600" instead of "1".
            host.SetValues(new Dictionary<string, string>());
            engine.WaitUntil(() => !updates.IsEmpty);
            engine.Await(config.ActivateAsync);
            Assert.Equal(["ad_timeout"], Assert.Single(updates).UpdatedKeys);
            Assert.Equal("600", config.ActiveValues["ad_timeout"]);
        }
        finally
        {
            // The host is asynchronous to dispose of, so this goes through the engine in a finally
            // block and not through a using.
            engine.Await(() => host.DisposeAsync().AsTask());
        }
    });

    /// <summary>
    /// The answers are none at all, an error status, a body that is not JSON, and JSON whose values
    /// are a list and not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HTTP/1.1 500 Oops\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\n\r\n<html>")]
    [InlineData("HTTP/1.1 200 OK\r\n\r\n{\"values\": [1]}")]
    public void RubbishFailsTheFetchAndTheWatch(string answer) => TestEngine.Test(engine =>
    {
        using var server = new RawHttpServer(answer);
        var config = new HostRemoteConfig(server.Address);
        var updates = new ConcurrentQueue<RemoteConfigUpdate>();
        config.Updated += (_, update) => updates.Enqueue(update);

        Assert.False(engine.Await(config.FetchAsync));
        engine.WaitUntil(() => !updates.IsEmpty);
        // The watch reports its failure as an update that carries an error, and just one may have
        // come by now.
        Assert.NotNull(Assert.Single(updates).Error);
    });
}
