/*
 * Serves one accepted TCP client. Serve reads the request head, then by mood and headers stays
 * silent, refuses, writes one answer from the peer or upgrades to a WebSocket. After an upgrade it
 * hands each decoded message to the peer, while Send and SendFrame write the other way under one
 * lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Quenza.Corvel.Testing;

/// <summary>One connection to the scripted peer: a WebSocket, or a single HTTP exchange.</summary>
internal sealed class PeerConnection(TcpClient client, ScriptedPeer peer) : IDisposable
{
    private const string HandshakeGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    private readonly NetworkStream stream = client.GetStream();
    private readonly MessageCodec codec = new();
    private readonly Lock sending = new();
    private WebSocket? socket;

    public async Task Serve(PeerMood mood)
    {
        var request = await PeerHttpRequest.Read(stream);
        // Reading and discarding keeps the connection open, without a reply, until the client
        // closes it.
        if (mood == PeerMood.NeverAnswers) await stream.CopyToAsync(Stream.Null);
        else if (mood == PeerMood.Refuses) await new PeerHttpResponse(HttpStatusCode.ServiceUnavailable).Write(stream);
        else if (mood != PeerMood.ServesPages && request.Headers.TryGetValue("Sec-WebSocket-Key", out var key))
            await ServeWebSocket(key);
        else await peer.ServeHttp(request).Write(stream);
    }

    public void Send(string type, string errorCode, int id, CorvelObject? data)
    {
        var message = new CorvelObject { ["t"] = type, ["errorCode"] = errorCode, ["id"] = id };
        if (data is not null) message["data"] = data;
        // SendFrame takes the same lock again, which is allowed because a Lock can be re-entered
        // by the thread that holds it.
        lock (sending) SendFrame(WebSocketFrames.Write(codec, message, MessageCodec.NeverPack));
    }

    public void SendFrame(byte[] frame)
    {
        // A WebSocket allows one send at a time, so the lock is held until the send completes.
        // Before the upgrade there is no socket and the frame is dropped.
        lock (sending) socket?.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, default).Wait();
    }

    public void Dispose() => client.Dispose();

    private async Task ServeWebSocket(string key)
    {
        // The client checks this hash of its own key and the protocol's fixed GUID, and rejects
        // the upgrade if it differs.
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + HandshakeGuid)));
        var webSocket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
        // Under the lock, so that a push sent as soon as the client is connected finds the socket.
        lock (sending)
        {
            stream.Write(Encoding.ASCII.GetBytes(
                "HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n" +
                $"Sec-WebSocket-Accept: {accept}\r\n\r\n"));
            socket = webSocket;
        }

        var reader = new WebSocketMessageReader(webSocket);
        while (await reader.ReadAsync(default) is { } frame)
        {
            var members = WebSocketFrames.Split(frame);
            // A frame of three messages gives three requests, each with a batch size of 3. They
            // run in order on this loop, so a slow script delays the next read.
            foreach (var member in members)
                peer.Receive(new PeerRequest(WebSocketFrames.Read(codec, member) ?? [], members.Count, this));
        }
    }
}
