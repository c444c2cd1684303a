/*
 * Checks that a UdpSocketWrapper raises OnDisconnected and stays unconnected when its address
 * lookup throws or finds nothing; the lookup is passed in, so no real name is resolved.
 */
using System.Net;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

public sealed class UdpSocketWrapperTests : IDisposable
{
    private readonly TestPlatform platform = new();

    public void Dispose() => platform.Dispose();

    [Theory]
    [InlineData("refused")]
    [InlineData("unforeseen")]
    [InlineData("none")]
    public void AConnectThatFailsInAnyWaySaysSo(string fault)
    {
        var disconnects = 0;
        using var socket = new UdpSocketWrapper(_ => fault switch
        {
            "refused" => throw new System.Net.Sockets.SocketException(),
            "unforeseen" => throw new PlatformNotSupportedException("No sockets here"),
            _ => Task.FromResult<IPAddress[]>([]),
        });
        // Subscribed before Connect, so that a failure raised at once is counted too. Interlocked
        // and Volatile keep the count right whichever thread raises the event.
        socket.OnDisconnected += () => Interlocked.Increment(ref disconnects);

        socket.Connect("server.example", 7777);

        platform.Until(() => Volatile.Read(ref disconnects) == 1);
        Assert.False(socket.Connected);
    }
}
