/*
 * Plays the server's end for the client's transports over real loopback sockets. A test points the
 * client at Authority and awaits Accept, which reads one request into a WebCall; the test then
 * either answers it, which closes the connection, or upgrades it to a server-side WebSocket.
 * Accepted clients stay open until Dispose. Waits for the client are bounded by Patience, so a
 * client that stays away fails the test instead of hanging it.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Quenza.Corvel.Tests;

/// <summary>A listener on loopback whose every request the test takes and answers by hand.</summary>
internal sealed class ScriptedWebServer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> clients = [];

    public ScriptedWebServer()
    {
        listener.Start();
        // Read after Start, because port 0 lets the system choose and the real port is known only
        // once the listener is bound.
        Authority = $"{listener.LocalEndpoint}";
    }

    public string Authority { get; }

    public async Task<WebCall> Accept() => await WebCall.Read(await AcceptStream()).WaitAsync(Patience);

    public async Task<WebSocket> AcceptWebSocket() => (await Accept()).Upgrade();

    /// <summary>Offers a self-signed certificate, and accepts the WebSocket if the client goes on regardless.</summary>
    public async Task AcceptWebSocketUntrusted()
    {
        using var key = ECDsa.Create();
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var stream = new SslStream(await AcceptStream());
        // A client that rejects the certificate makes this handshake or the read after it throw,
        // so the method completes only for one that goes on.
        await stream.AuthenticateAsServerAsync(certificate).WaitAsync(Patience);
        (await WebCall.Read(stream).WaitAsync(Patience)).Upgrade();
    }

    public void Dispose()
    {
        listener.Dispose();
        clients.ForEach(client => client.Dispose());
    }

    private async Task<Stream> AcceptStream()
    {
        // The last client is the one just added as long as two accepts do not overlap.
        clients.Add(await listener.AcceptTcpClientAsync().WaitAsync(Patience));
        return clients[^1].GetStream();
    }
}

internal sealed record WebCall(Stream Stream, string Line, Dictionary<string, string> Headers, string Body)
{
    /// <summary>
    /// The constant that the WebSocket protocol appends to the client's key before hashing.
    /// </summary>
    private const string WebSocketSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    public static async Task<WebCall> Read(Stream stream)
    {
        // Latin1 maps one byte to one character, so Content-Length counts characters here too. The
        // reader is not disposed, because that would close the stream that the reply needs.
        var reader = new StreamReader(stream, Encoding.Latin1);
        var line = await reader.ReadLineAsync() ?? throw new EndOfStreamException();
        // Names keep the case they were sent in, and lookups respect it. The loop ends at the
        // blank line before the body, which does not split in two, or at the end of the stream.
        var headers = new Dictionary<string, string>();
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value]) headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0) await reader.ReadBlockAsync(body);
        return new WebCall(stream, line, headers, new string(body));
    }

    public void Answer(int status, string body = "")
    {
        Write($"HTTP/1.1 {status} -\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}");
        Stream.Dispose();
    }

    public WebSocket Upgrade()
    {
        // The client checks this hash of its own key and refuses the upgrade if it differs.
        var proof = SHA1.HashData(Encoding.ASCII.GetBytes(Headers["Sec-WebSocket-Key"] + WebSocketSalt));
        Write("HTTP/1.1 101 -\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n" +
            $"Sec-WebSocket-Accept: {Convert.ToBase64String(proof)}\r\n\r\n");
        return WebSocket.CreateFromStream(Stream, new WebSocketCreationOptions { IsServer = true });
    }

    private void Write(string text) => Stream.Write(Encoding.ASCII.GetBytes(text));
}
