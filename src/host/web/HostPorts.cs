using System.Net;
using System.Net.Sockets;

namespace SecondLook.Host;

/// <summary>The host's two bound sockets, which share one port number: TCP for the web and UDP for KCP.</summary>
internal sealed record HostPorts(Uri Address, Socket Web, Socket Datagrams) : IDisposable
{
    private const int AttemptsAtFreePort = 20;

    private static readonly Uri FreeLoopbackPort = new("http://127.0.0.1:0/");

    public static HostPorts Bind(Uri? listen)
    {
        listen ??= FreeLoopbackPort;
        if (listen is not { IsAbsoluteUri: true, Scheme: "http", PathAndQuery: "/" })
        {
            throw new HostStartException(
                $"Cannot listen on {listen.OriginalString}: expected an address such as http://0.0.0.0:8080. " +
                "For https, put the host behind a TLS proxy.");
        }

        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return BindBoth(listen);
            }
            catch (SocketException error)
            {
                // The system picks a port that is free for TCP; the same number may be taken for UDP.
                if (listen.Port != 0 || attempt == AttemptsAtFreePort)
                    throw new HostStartException($"Cannot listen on {listen}: {error.Message}.", error);
            }
        }
    }

    public void Dispose()
    {
        Web.Dispose();
        Datagrams.Dispose();
    }

    private static HostPorts BindBoth(Uri listen)
    {
        var address = Resolve(listen);
        var ports = new HostPorts(listen, Open(address, ProtocolType.Tcp), Open(address, ProtocolType.Udp));
        try
        {
            ports.Web.Bind(new IPEndPoint(address, listen.Port));
            int port = ports.Web.LocalEndPoint is IPEndPoint bound ? bound.Port : listen.Port;
            ports.Datagrams.Bind(new IPEndPoint(address, port));

            // From here on callers wait in the backlog, so the address can be used before the web server is up.
            ports.Web.Listen();
            return ports with { Address = new UriBuilder(listen) { Port = port }.Uri };
        }
        catch (SocketException)
        {
            ports.Dispose();
            throw;
        }
    }

    private static IPAddress Resolve(Uri listen) =>
        IPAddress.TryParse(listen.IdnHost, out var address)
            ? address
            : Dns.GetHostAddresses(listen.IdnHost).MinBy(found => found.AddressFamily != AddressFamily.InterNetwork)
              ?? throw new SocketException((int)SocketError.HostNotFound);

    private static Socket Open(IPAddress address, ProtocolType protocol)
    {
        var type = protocol == ProtocolType.Tcp ? SocketType.Stream : SocketType.Dgram;
        var socket = new Socket(address.AddressFamily, type, protocol);
        if (address.Equals(IPAddress.IPv6Any))
            socket.DualMode = true;
        return socket;
    }
}
