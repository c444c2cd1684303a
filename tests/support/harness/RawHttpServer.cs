using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quenza.Testing;

/// <summary>Answers requests on loopback with what it is told to, whether or not that is valid HTTP.</summary>
public sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    /// <param name="hangs">Keeps the connection open after the answer, until the client gives up.</param>
    public RawHttpServer(string answer, bool hangs = false)
        : this(_ => Encoding.UTF8.GetBytes(answer), hangs)
    {
    }

    /// <param name="answer">Gives the whole answer to a request for a path.</param>
    public RawHttpServer(Func<string, byte[]> answer, bool hangs = false)
    {
        listener.Start();
        Address = new Uri($"http://{listener.LocalEndpoint}/");
        Task.Run(async () =>
        {
            while (true) _ = AnswerAsync(await listener.AcceptTcpClientAsync(), answer, hangs);
        });
    }

    public Uri Address { get; }

    public void Dispose() => listener.Dispose();

    private static async Task AnswerAsync(TcpClient client, Func<string, byte[]> answer, bool hangs)
    {
        using var connection = client;
        using var reader = new StreamReader(client.GetStream());
        var path = (await reader.ReadLineAsync())?.Split(' ').ElementAtOrDefault(1) ?? "";
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        await client.GetStream().WriteAsync(answer(path));
        if (hangs) await reader.ReadToEndAsync();
    }
}
