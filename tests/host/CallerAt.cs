using System.Net;
using System.Net.Sockets;

namespace SecondLook.Host.Tests;

/// <summary>
/// Web clients whose connections leave from another address of the loopback network, so that one computer can play
/// callers from several places.
/// </summary>
internal static class CallerAt
{
    public static HttpClient Client(IPAddress address, Uri host) => new(Handler(address)) { BaseAddress = host };

    public static SocketsHttpHandler Handler(IPAddress address) => new()
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(address, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
