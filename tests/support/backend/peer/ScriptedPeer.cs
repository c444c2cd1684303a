using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quenza.Corvel.Testing;

/// <summary>A server on loopback that says only what a test tells it to, over WebSocket or plain HTTP.</summary>
public sealed class ScriptedPeer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<PeerConnection, bool> connections = [];
    private readonly ConcurrentDictionary<string, Action<PeerRequest>> scripts = [];
    private readonly ConcurrentDictionary<string, BlockingCollection<PeerRequest>> unread = [];
    private readonly ConcurrentQueue<PeerRequest> requests = [];
    private int attempts;

    public ScriptedPeer()
    {
        listener.Start();
        HttpUrl = $"http://{listener.LocalEndpoint}/";
        Url = $"ws://{listener.LocalEndpoint}/";
        Task.Run(Accept);
    }

    public string Url { get; }

    public string HttpUrl { get; }

    public PeerMood Mood { get; set; }

    /// <summary>What a request that never came is reported with, such as the client's log.</summary>
    public Func<string> Witness { get; set; } = () => "";

    public Func<PeerHttpRequest, PeerHttpResponse> ServeHttp { get; set; } = _ => new(HttpStatusCode.NotFound);

    /// <summary>How many connections were begun, whatever became of them.</summary>
    public int Attempts => attempts;

    public int OpenConnections => connections.Count;

    /// <summary>Every message received so far.</summary>
    public IReadOnlyList<PeerRequest> Requests => [.. requests];

    public int Count(string type) => requests.Count(request => request.Type == type);

    /// <summary>Runs the script, on the peer's thread, for every request of that type from now on.</summary>
    public void On(string type, Action<PeerRequest> script) => scripts[type] = script;

    /// <summary>Waits for the oldest request of that type which has not been taken yet.</summary>
    public PeerRequest Next(string type) => Unread(type).TryTake(out var request, Patience)
        ? request
        : throw new TimeoutException(
            $"No {type} came. Received: {string.Join(", ", requests.Select(r => r.Type))}\n{Witness()}");

    public void Push(string type, CorvelObject? data = null, string errorCode = CorvelErrorCodes.OK)
    {
        foreach (var connection in connections.Keys) connection.Send(type, errorCode, id: 0, data);
    }

    /// <summary>Cuts every connection without a word.</summary>
    public void Drop()
    {
        foreach (var connection in connections.Keys) connection.Dispose();
    }

    public void Dispose()
    {
        listener.Dispose();
        Drop();
    }

    internal void Receive(PeerRequest request)
    {
        requests.Enqueue(request);
        Unread(request.Type).Add(request);
        scripts.GetValueOrDefault(request.Type)?.Invoke(request);
    }

    private BlockingCollection<PeerRequest> Unread(string type) => unread.GetOrAdd(type, _ => []);

    // Ends with an exception that nobody waits for when the listener is disposed.
    private async Task Accept()
    {
        while (true) _ = Serve(new PeerConnection(await listener.AcceptTcpClientAsync(), this));
    }

    private async Task Serve(PeerConnection connection)
    {
        var mood = Mood;
        connections[connection] = true;
        Interlocked.Increment(ref attempts);
        try
        {
            await connection.Serve(mood);
        }
        finally
        {
            connection.Dispose();
            connections.TryRemove(connection, out _);
        }
    }
}

/// <summary>What the peer does with a new connection.</summary>
public enum PeerMood
{
    Accepts,
    Refuses,
    NeverAnswers,

    /// <summary>Answers every request as <see cref="ScriptedPeer.ServeHttp"/> says, the opening of a WebSocket too.</summary>
    ServesPages,
}
