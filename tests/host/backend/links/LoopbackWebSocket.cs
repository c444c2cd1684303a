using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>A WebSocket link to the host, from a loopback address of its choice, that sends what it is told.</summary>
internal sealed class LoopbackWebSocket : IDisposable
{
    private const string ClientKey = "second-look";

    private readonly ClientWebSocket socket = new() { Options = { KeepAliveInterval = TimeSpan.Zero } };
    private readonly MessageCodec codec = new();
    private readonly WebSocketMessageReader reader;
    private int lastId;

    private LoopbackWebSocket() => reader = new WebSocketMessageReader(socket);

    /// <summary>Why the host closed the connection, once it has.</summary>
    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    /// <param name="forwardedFor">The caller that the link claims to forward, as a proxy would.</param>
    /// <returns>Null when the host refuses the connection.</returns>
    public static async Task<LoopbackWebSocket?> Connect(
        Uri host, IPAddress from, CancellationToken cancellation, string? forwardedFor = null)
    {
        var client = new LoopbackWebSocket();
        if (forwardedFor is not null) client.socket.Options.SetRequestHeader("X-Forwarded-For", forwardedFor);
        using var invoker = new HttpMessageInvoker(CallerAt.Handler(from));
        try
        {
            await client.socket.ConnectAsync(new Uri($"ws://{host.Authority}/ws"), invoker, cancellation);
            return client;
        }
        catch (WebSocketException)
        {
            client.Dispose();
            return null;
        }
    }

    public Task Send(byte[] frame, CancellationToken cancellation) =>
        socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, cancellation);

    /// <summary>Sends one request and waits for its answer.</summary>
    /// <returns>The answer and how long it took; null when the connection ended first.</returns>
    public async Task<(CorvelObject Answer, TimeSpan Took)?> Ask(
        string type, CorvelObject data, CancellationToken cancellation)
    {
        var started = Stopwatch.GetTimestamp();
        var id = await SendRequest(type, data, cancellation);
        return await AnswerTo(id, cancellation) is { } answer ? (answer, Stopwatch.GetElapsedTime(started)) : null;
    }

    /// <summary>An attribute of the account that the link is logged in to, as a number.</summary>
    public async Task<int?> Attribute(string key, CancellationToken cancellation)
    {
        var attributes = await Ask("attr.getAll", [], cancellation);
        var items = (attributes?.Answer["data"] as CorvelObject)?["data"] as List<object?> ?? [];
        var item = items.OfType<CorvelObject>().FirstOrDefault(item => item["key"] as string == key);
        return item?.SafeGetValue<int>("val");
    }

    public async Task<int> SendRequest(string type, CorvelObject data, CancellationToken cancellation)
    {
        var id = ++lastId;
        await Send(Request(type, id, data), cancellation);
        return id;
    }

    private byte[] Request(string type, int id, CorvelObject data)
    {
        data["ckey"] = ClientKey;
        var request = new CorvelObject { ["t"] = type, ["id"] = id, ["data"] = data };
        return WebSocketFrames.Write(codec, request, MessageCodec.NeverPack);
    }

    public byte[] Batch(IEnumerable<CorvelObject> requests) => WebSocketFrames.JoinBatch(
        [.. requests.Select(request => WebSocketFrames.WriteMember(codec, request, MessageCodec.NeverPack))]);

    /// <summary>Reads until the answer with that id comes.</summary>
    /// <returns>Null when the connection ended first.</returns>
    public async Task<CorvelObject?> AnswerTo(int id, CancellationToken cancellation)
    {
        try
        {
            while (await reader.ReadAsync(cancellation) is { } frame)
            {
                if (WebSocketFrames.Read(codec, frame) is { } answer && answer.SafeGetValue("id", 0) == id)
                    return answer;
            }
        }
        catch (WebSocketException)
        {
            // The host dropped the connection.
        }

        return null;
    }

    public void Dispose() => socket.Dispose();
}
