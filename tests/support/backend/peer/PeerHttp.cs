using System.Net;
using System.Text;

namespace Quenza.Corvel.Testing;

/// <summary>An HTTP request as the scripted peer received it.</summary>
public sealed record PeerHttpRequest(string Path, IReadOnlyDictionary<string, string> Headers, string Body)
{
    internal static async Task<PeerHttpRequest> Read(Stream stream)
    {
        // Byte by byte, because what follows the head may belong to a WebSocket.
        var head = "";
        var next = new byte[1];
        while (!head.EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            await stream.ReadExactlyAsync(next);
            head += (char)next[0];
        }

        var lines = head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers = lines.Skip(1).Select(line => line.Split(": ", 2))
            .ToDictionary(parts => parts[0], parts => parts[1], StringComparer.OrdinalIgnoreCase);
        var body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        await stream.ReadExactlyAsync(body);
        return new PeerHttpRequest(lines[0].Split(' ')[1], headers, Encoding.UTF8.GetString(body));
    }
}

/// <summary>What the scripted peer answers to an HTTP request.</summary>
public sealed record PeerHttpResponse(HttpStatusCode Status, byte[]? Body = null)
{
    internal async Task Write(Stream stream)
    {
        var head =
            $"HTTP/1.1 {(int)Status} {Status}\r\nContent-Length: {Body?.Length ?? 0}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head).Concat(Body ?? []).ToArray());
    }
}
