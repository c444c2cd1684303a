/*
 * Checks how GameHost starts: what a fresh host answers and leaves on disk, and how it explains a
 * Listen address that it refuses.
 */
using System.Net;

namespace SecondLook.Host.Tests;

public sealed class GameHostTests
{
    [Fact]
    public async Task AnswersFromTheMomentItIsStartedAndWritesNothingUntilItMust()
    {
        await using var host = new TestHost();

        using var answer = await host.Web.GetAsync("ping");

        Assert.Equal(HttpStatusCode.NoContent, answer.StatusCode);
        Assert.True(host.Running.Address.IsLoopback);
        // TestHost creates only the parent of this folder, so its absence shows that a start and a
        // ping have stored nothing.
        Assert.False(Directory.Exists(host.DataFolder));
    }

    [Theory]
    [InlineData("http://127.0.0.1:{0}/", "in use")]
    [InlineData("https://127.0.0.1:0/", "TLS proxy")]
    [InlineData("http://127.0.0.1:0/game/", "expected an address")]
    public async Task ExplainsAnAddressThatItCannotListenOn(string listen, string explanation)
    {
        // Its port fills the {0} of the first row and is therefore taken; the other rows have no
        // placeholder and stay as they are.
        await using var other = new TestHost();
        var options = new HostOptions
        {
            DataFolder = other.DataFolder,
            Listen = new Uri(string.Format(listen, other.Running.Address.Port)),
        };

        Assert.Contains(explanation, Assert.Throws<HostStartException>(() => GameHost.Start(options)).Message);
    }
}
