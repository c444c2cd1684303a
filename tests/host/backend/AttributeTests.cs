/*
 * Checks that player attributes survive a restart of the host unchanged, and that a bad write
 * changes nothing. Each test registers a player through PostingClient and compares the whole
 * attribute list as JSON text, so the order of the keys and the escapes count too. xUnit creates
 * the class anew for each test and row, so each has a host of its own.
 */
using Microsoft.Extensions.Time.Testing;

namespace SecondLook.Host.Tests;

public sealed class AttributeTests : IAsyncDisposable
{
    /// <summary>
    /// What a new account holds. Its regTS is the time of the fake clock below, which makes the
    /// text predictable.
    /// </summary>
    private const string Untouched =
        """{"currentLevel":1,"facebookBlob":null,"regTS":1700000000,"trueLevel":1,"dailyProgress":null}""";

    private readonly TestHost host =
        new(clock: new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000)));

    [Fact]
    public async Task EveryKindOfValueComesBackAsItWasWritten()
    {
        var player = await PostingClient.Register(host);

        await player.Send("attr.set", new { key = "facebookBlob", val = "é\n\0\\" });
        await player.Send("attr.setMulti", """
            {"data": [{"key": "trueLevel", "val": 8, "action": "set"},
                      {"key": "dailyProgress", "val": [-2147483648, 3]}]}
            """);
        // The new host runs on the same data folder, so the values below come from disk; the
        // player's token must outlive the restart as well.
        await host.Restart();

        Assert.Equal(
            """{"currentLevel":1,"facebookBlob":"\u00E9\n\u0000\\","regTS":1700000000,"trueLevel":8,""" +
            "\"dailyProgress\":[-2147483648,3]}",
            await player.Attributes());
    }

    /// <summary>
    /// The numbers sit at the edges: 2147483648 is one more than an int can hold, while -2147483648
    /// fits an int and is still refused as a level.
    /// </summary>
    [Theory]
    [InlineData("""{"key": "regTS", "val": 5}""")]
    [InlineData("""{"key": "coins", "val": 5}""")]
    [InlineData("""{"key": "trueLevel"}""")]
    [InlineData("""{"key": "trueLevel", "val": "five"}""")]
    [InlineData("""{"key": "trueLevel", "val": 2147483648}""")]
    [InlineData("""{"key": "trueLevel", "val": -1}""")]
    [InlineData("""{"key": "currentLevel", "val": -2147483648}""")]
    [InlineData("""{"key": "trueLevel", "val": 5, "action": "inc"}""")]
    [InlineData("""{"key": "dailyProgress", "val": [1, null]}""")]
    [InlineData("""{"key": "facebookBlob", "val": "HUGE"}""")]
    public async Task AWriteThatTheGameCouldNotReadBackIsRefusedWithAllThatCameWithIt(string write)
    {
        var player = await PostingClient.Register(host);
        // Builds the 300,000 characters here to keep the row readable.
        write = write.Replace("HUGE", new string('x', 300_000));

        Assert.Equal("paramsWrong", await player.ErrorCode("attr.set", write));
        // The first write of the batch is valid. That currentLevel is still 1 afterwards, and not
        // 2, shows that one bad entry refuses the whole batch.
        Assert.Equal(
            "paramsWrong",
            await player.ErrorCode("attr.setMulti", $$"""{"data": [{"key": "currentLevel", "val": 2}, {{write}}]}"""));
        Assert.Equal(Untouched, await player.Attributes());
    }

    public ValueTask DisposeAsync() => host.DisposeAsync();
}
