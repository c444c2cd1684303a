using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>One connected UDP socket whose operations never block.</summary>
public sealed class UdpSocketWrapper : IDisposable
{
    // A large message arrives as one burst, which has to wait in the system until the next poll.
    private const int ReceiveBufferSize = 1024 * 1024;

    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(UdpSocketWrapper));
    private readonly Func<string, Task<IPAddress[]>> lookUp;
    private readonly Lock gate = new();
    private Socket? socket;
    private Task readable = Task.CompletedTask;
    private bool disposed;

    /// <param name="lookUp">Resolves a host name; the system's name service unless given.</param>
    public UdpSocketWrapper(Func<string, Task<IPAddress[]>>? lookUp = null) =>
        this.lookUp = lookUp ?? Dns.GetHostAddressesAsync;

    public event Action? OnConnected;

    /// <summary>Raised when resolving, connecting or a send fails.</summary>
    public event Action? OnDisconnected;

    public bool Connected => socket?.Connected == true;

    public void Connect(string host, ushort port)
    {
        logger.LogTrace("connect to {Host}:{Port}", host, port);
        Task.Run(async () => Adopt(ConnectSocket(await Resolve(host), port)));
    }

    public void Send(byte[] data, int length)
    {
        try
        {
            socket?.Send(data, length, SocketFlags.None);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            Dispose();
            OnDisconnected?.Invoke();
        }
    }

    public int Receive(byte[] buffer) => socket?.Receive(buffer) ?? 0;

    public bool Poll(int microSeconds, SelectMode mode) => socket?.Poll(microSeconds, mode) == true;

    /// <summary>Completes when a datagram is waiting, or the socket has failed or gone.</summary>
    public Task WhenReadable() => readable.IsCompleted ? readable = Peek() : readable;

    /// <summary>Closes the socket, also one that is still connecting.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            socket?.Dispose();
            socket = null;
        }
    }

    private async Task Peek()
    {
        // A failure is news as well, and the next receive or send will meet it.
        Task peeking = socket?.ReceiveAsync(new byte[1], SocketFlags.Peek) ?? Task.CompletedTask;
        await peeking.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    private async Task<IPAddress[]> Resolve(string host)
    {
        try
        {
            return await lookUp(host);
        }
        catch (Exception failure)
        {
            // Whatever the reason, the caller must hear that no socket will come, or it would wait for good.
            logger.LogTrace("Failed to resolve host: {Host} ({Failure})", host, failure.Message);
            return [];
        }
    }

    private static Socket? ConnectSocket(IPAddress[] addresses, ushort port)
    {
        foreach (var address in addresses)
        {
            Socket? candidate = null;
            try
            {
                candidate = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
                candidate.ReceiveBufferSize = ReceiveBufferSize;
                candidate.Connect(address, port);
                return candidate;
            }
            catch (Exception)
            {
                candidate?.Dispose();
            }
        }

        return null;
    }

    private void Adopt(Socket? connected)
    {
        lock (gate)
        {
            if (disposed)
            {
                connected?.Dispose();
                return;
            }

            socket = connected;
        }

        (connected is null ? OnDisconnected : OnConnected)?.Invoke();
    }
}
