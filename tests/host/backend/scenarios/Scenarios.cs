/*
 * Runs one list of end-to-end scenarios over four links: the abstract class holds the tests, and
 * the sealed subclasses pass it their link, so xUnit repeats the inherited tests for each. xUnit
 * builds a new instance per test, which gives every test a host of its own. InitializeAsync
 * fetches that host's settings before the body runs, the devices are built from them, and
 * DisposeAsync then stops the host and demands an empty log.
 */
using System.Security.Cryptography;
using Quenza;
using Quenza.Corvel;
using Quenza.Corvel.Testing;

namespace SecondLook.Host.Tests;

public sealed class KcpScenarios() : Scenarios(Link.Kcp)
{
    /// <summary>
    /// 400,000 bytes make 533,336 characters of Base64, so 255 chunks would have to carry over
    /// 2,000 each. Random content keeps compression from bringing that down far.
    /// </summary>
    [Fact]
    public void ARequestOfMoreThan255ChunksIsRefused() =>
        IsRefusedAloneAndInABatch(Convert.ToBase64String(RandomNumberGenerator.GetBytes(400_000)));
}

public sealed class WebSocketLibraryScenarios() : Scenarios(Link.WebSocketLibrary);

public sealed class ClientWebSocketScenarios() : Scenarios(Link.ClientWebSocket);

public sealed class HttpScenarios() : Scenarios(Link.Http);

/// <summary>The real client against the real host, over real sockets. Every link must pass them all.</summary>
public abstract class Scenarios(Link link) : IAsyncLifetime
{
    private readonly TestHost host = new();
    private CorvelObject settings = [];

    [Fact]
    public void RegistersAndThenLogsInToTheSameAccount()
    {
        using var device = new Device(settings, link);

        int account = device.Connect();
        Assert.True(device.Auth.JustRegistered);
        Assert.Equal(["user.login ok", "auth.registerAndLogin ok"], device.Messages);
        // The sequence is compared in order, so these are both the attributes a new account starts
        // with and the order in which the host lists them.
        Assert.Equal(["currentLevel", "facebookBlob", "regTS", "trueLevel", "dailyProgress"], device.Attributes().Keys);
        Assert.Equal("ok", device.Set("currentLevel", 7).Await().ErrorCode);

        // Connect drops the first connection and waits for one more login, so an equal id means
        // that the host recognised the device instead of registering it again.
        Assert.Equal(account, device.Connect());
        Assert.False(device.Auth.JustRegistered);
        Assert.Equal(7, device.Attributes()["currentLevel"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABatchBehindTheLoginIsAnsweredInOrder(bool registered)
    {
        using var device = new Device(settings, link);
        if (registered)
            device.Connect();
        var answers = new Answers(device.Platform);
        // The text is too long for one KCP batch, and so leaves between two.
        CorvelObject[] writes =
        [
            new() { ["key"] = "trueLevel", ["val"] = 3 },
            new() { ["key"] = "facebookBlob", ["val"] = new string('x', 2000) },
            new() { ["key"] = "regTS", ["val"] = 0 },
            new() { ["key"] = "trueLevel", ["val"] = 4 },
        ];
        // This is attached after the optional first login, so the writes go out only once, during
        // the Connect below: behind a registration in one case, behind a plain login in the other.
        device.Auth.LoginRequested += () =>
        {
            foreach (var write in writes)
                new UnauthorizedRequest(device.Communicator, "attr.set", write).Request(answers.Add);
        };

        device.Connect();

        device.Platform.Until(() => answers.Codes.Count == writes.Length);
        // The refused regTS in third place must not stop the write after it. The last trueLevel
        // wins, hence 4 and not 3.
        Assert.Equal(["ok", "ok", "paramsWrong", "ok"], answers.Codes);
        Assert.Equal(4, device.Attributes()["trueLevel"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A200KilobyteMessageTravelsEachWay(bool compressed)
    {
        using var device = new Device(settings, link);
        device.Config.CompressionEnabled = compressed;
        // 150,000 bytes give exactly 200,000 characters of Base64. They are random, so the message
        // stays large even when compressed.
        string text = Convert.ToBase64String(RandomNumberGenerator.GetBytes(150_000));
        device.Connect();

        Assert.Equal("ok", device.Set("facebookBlob", text).Await().ErrorCode);
        Assert.Equal(text, device.Attributes()["facebookBlob"]);
    }

    [Fact]
    public void ARequestThatCannotBeEncodedIsRefused() => IsRefusedAloneAndInABatch(typeof(int));

    [Fact]
    public async Task FindsItsAccountAgainAfterTheServerRestarts()
    {
        using var device = new Device(settings, link);
        int account = device.Connect();
        device.Set("dailyProgress", new List<int> { -1, 3 }).Await();

        int losses = 0;
        device.Communicator.ConnectionFailed += _ => losses++;
        // With waiting turned off, a request made while the host is down is answered with notReady
        // instead of being held back for the next login.
        device.Communicator.AllowRequestsToWaitForLogin = false;
        await host.Restart(whileDown: () =>
        {
            // Over HTTP, only a request can find out that the server is gone.
            Assert.Equal("notReady", device.Set("trueLevel", 9).Await().ErrorCode);
            device.Platform.Until(() => losses > 0);
        });

        Assert.Equal(account, device.Connect());
        Assert.Equal(new List<object?> { -1, 3 }, device.Attributes()["dailyProgress"]);
        // One outage counts as one loss: neither the refused request nor the deliberate disconnect
        // inside Connect may add another.
        Assert.Equal(1, losses);
    }

    [Fact]
    public void IsFallenBackOnWhenTheLinksBeforeItAreDead()
    {
        // For HTTP both the UDP and the WebSocket address are dead, for the WebSocket links only
        // the UDP one, and for KCP nothing comes before it. Connect itself asserts that the device
        // ended up on the expected link.
        using var device = new Device(settings, link, fallingBack: true);

        device.Connect();

        Assert.Equal("ok", device.Set("trueLevel", 2).Await().ErrorCode);
    }

    [Fact]
    public async Task ASecondDeviceReachesTheAccountThroughItsSocialId()
    {
        var login = await host.SignIn("Max");
        int account;
        using (var first = new Device(settings, link))
        {
            account = first.Connect();
            var binding = new SocialBinding(first, login);
            first.Platform.Run(binding.Start);
            first.Platform.Until(() => binding.IsBindDone);
        }

        using var second = new Device(settings, link);
        string? reset = null;
        second.Auth.AccountBindingCollision += (binding, _) => binding.ResetAuth(code => reset = code);
        Assert.NotEqual(account, second.Connect());
        // The second device already has an account of its own, so binding the same social id
        // collides. The handler above answers with a reset, and only the login after it leads to
        // the first account.
        second.Platform.Run(new SocialBinding(second, login).Start);
        second.Platform.Until(() => reset is not null);

        Assert.Equal(account, second.Connect());
    }

    public async ValueTask InitializeAsync() => settings = await Device.SettingsFrom(host);

    /// <summary>
    /// The host is stopped before its log is read, so lines written during shutdown count too. A
    /// scenario whose own assertions pass still fails if the host logged anything.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await host.DisposeAsync();
        Assert.Empty(host.Log);
    }

    /// <summary>
    /// Sends the value by itself and then in a batch with a good write. The expected codes are in
    /// the order alone, batched, neighbour: the refusal must stay with the one request and let the
    /// trueLevel write through.
    /// </summary>
    protected void IsRefusedAloneAndInABatch(object value)
    {
        using var device = new Device(settings, link);
        device.Connect();

        var alone = device.Set("facebookBlob", value);
        device.Platform.Run(() => device.Communicator.BatchMode = true);
        Answers[] batch = [device.Set("facebookBlob", value), device.Set("trueLevel", 2)];
        device.Platform.Run(() => device.Communicator.BatchMode = false);

        Assert.Equal(["invalidData", "invalidData", "ok"], batch.Prepend(alone).Select(each => each.Await().ErrorCode));
    }
}
