/*
 * Sets three typed attributes in one go, restarts the host, logs in again and reads them back
 * through a newly built module. This covers the client's typed encoding, the batching of writes
 * and the host's storage together.
 */
using Quenza.Corvel;
using Quenza.Corvel.Api;

namespace SecondLook.Host.Tests;

/// <summary>The client's typed attributes against the real host.</summary>
public class TypedAttributes
{
    [Theory]
    [InlineData(Link.Kcp)]
    [InlineData(Link.WebSocketLibrary)]
    [InlineData(Link.Http)]
    public async Task WritesArriveInBatchesAndOutliveARestart(Link link)
    {
        await using var host = new TestHost();
        using var device = new Device(await Device.SettingsFrom(host), link);
        device.Connect();
        var written = Read(device);
        List<string> answers = [];

        device.Platform.Run(() =>
        {
            // Each number takes another of the wire's widths.
            written.currentLevel.SetValue(300, (code, _, _) => answers.Add(code));
            written.trueLevel.SetValue(70_000, (code, _, _) => answers.Add(code));
            written.dailyProgress.SetValue([3, -1, 200, 16_384, int.MaxValue], (code, _, _) => answers.Add(code));
        });
        device.Platform.Until(() => answers.Count == 3);
        await host.Restart();
        device.Connect();
        var read = Read(device);

        Assert.Equal(["ok", "ok", "ok"], answers);
        // Three writes were answered by only two messages, so at least two of them shared one.
        Assert.Equal(2, device.Messages.Count(message => message == "attr.setMulti ok"));
        Assert.Equal((300, 70_000), (read.currentLevel.GetValue(), read.trueLevel.GetValue()));
        Assert.Equal([3, -1, 200, 16_384, int.MaxValue], read.dailyProgress.GetValue());
    }

    /// <summary>
    /// Builds a new module on each call and waits until GetAll has filled it, so the values read
    /// after the restart come from the host and not from the memory of the module that wrote them.
    /// </summary>
    private static UserAttributes Read(Device device)
    {
        var module = device.Platform.Run(() => new CorvelApiService(device.Communicator, (type, data) =>
            new CorvelCommunicatorRequest(device.Communicator, device.Auth, type, data)).UserAttr);
        device.Platform.Run(() => module.GetAll());
        device.Platform.Until(() => module.Initialized);
        return module.UserAttributes;
    }
}
