using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SecondLook.Host.Tests;

/// <summary>A TCP connection to the host from a loopback address of its choice, that sends what it is told.</summary>
internal sealed class RawConnection : IDisposable
{
    private readonly Socket socket;

    private RawConnection(Socket socket) => this.socket = socket;

    public static async Task<RawConnection> Open(IPAddress from, Uri host, CancellationToken cancellation)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(IPAddress.Loopback, host.Port, cancellation);
            return new RawConnection(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public Task Send(string text, CancellationToken cancellation) =>
        socket.SendAsync(Encoding.ASCII.GetBytes(text), cancellation).AsTask();

    /// <summary>Asks for the ping on the connection, which is kept open after.</summary>
    /// <returns>The status of the answer; null when the host closed the connection instead.</returns>
    public async Task<int?> Ping(CancellationToken cancellation, string? forwardedFor = null)
    {
        string forwarding = forwardedFor is null ? "" : $"X-Forwarded-For: {forwardedFor}\r\n";
        try
        {
            await Send($"GET /ping HTTP/1.1\r\nHost: host\r\n{forwarding}\r\n", cancellation);
            return await ReadStatus(cancellation);
        }
        catch (SocketException)
        {
            return null;
        }
    }

    public void Dispose() => socket.Dispose();

    /// <summary>Reads up to the end of the headers of an answer, or of the connection.</summary>
    /// <returns>The status of the answer; null when the host closed the connection instead.</returns>
    public async Task<int?> ReadStatus(CancellationToken cancellation)
    {
        var answer = new StringBuilder();
        var buffer = new byte[1024];
        while (!answer.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await socket.ReceiveAsync(buffer, cancellation);
            if (read == 0)
                return null;
            answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return int.Parse(answer.ToString().Split(' ')[1]);
    }
}
