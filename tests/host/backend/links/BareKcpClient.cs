using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>A KCP link to the host that sends whatever it is told to, and nothing by itself.</summary>
internal sealed class BareKcpClient : IDisposable
{
    private readonly Stopwatch time = Stopwatch.StartNew();
    private readonly KcpLink link;

    public BareKcpClient(TestHost host)
    {
        Socket.Connect(host.Running.Address.Host, host.Running.Address.Port);
        link = new KcpLink((datagram, length) => Socket.Send(datagram.AsSpan(0, length)), NullLogger.Instance);
    }

    public Socket Socket { get; } = new(SocketType.Dgram, ProtocolType.Udp);

    public Task<KcpHeader> Exchange(KcpHeader header, byte[]? content = null)
    {
        link.SendReliable(header, content);
        return Next();
    }

    public async Task<KcpHeader> Next()
    {
        var header = KcpHeader.None;
        byte[] datagram = new byte[KcpLink.MaxDatagramSize];
        await Eventually.Holds(() =>
        {
            while (Socket.Available > 0)
                link.Engine.Input(datagram.AsSpan(1..Socket.Receive(datagram)));
            link.Engine.Update((uint)time.ElapsedMilliseconds);
            return link.ReceiveNextReliable(out header, out _);
        });
        return header;
    }

    public void Dispose() => Socket.Dispose();
}
