using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Carries messages as MessagePack over a WebSocket, and watches that the server is still there.</summary>
public sealed class WebSocketTransport : Transport
{
    private readonly Lock gate = new();
    private readonly WebSocketSendTask sendTask;
    private readonly WebSocketHeartbeat heartbeat;
    private readonly DeadConnectionCheck connectionCheck;
    private volatile WebSocketWrapper? webSocket;
    private volatile bool loggedIn;
    private bool heartbeatEnabled = true;

    public WebSocketTransport(CorvelConfig config, CorvelAnalyticsTracker analytics, TimeProvider? clock = null)
        : base(config, analytics, clock)
    {
        sendTask = new WebSocketSendTask(Clock, SendBatchFrame, SendSingleFrame);
        heartbeat = new WebSocketHeartbeat(analytics, Clock, Logger);
        connectionCheck = new DeadConnectionCheck(Clock, Logger);
    }

    public override bool Started => webSocket is not null;

    public override bool Connected => webSocket?.Connected == true;

    public bool BadConnection => connectionCheck.BadConnection;

    public bool HeartbeatEnabled
    {
        get => heartbeatEnabled;
        set
        {
            if (value == heartbeatEnabled) return;
            heartbeatEnabled = value;
            if (!value) heartbeat.Stop();
            else if (loggedIn) StartHeartbeat();
        }
    }

    public void SetLoggedIn(bool value)
    {
        if (value == loggedIn) return;
        loggedIn = value;
        if (value && heartbeatEnabled) StartHeartbeat();
    }

    public override void Connect()
    {
        var url = Config.GetWebSocketUrl() ?? "";
        Logger.LogTrace("WebSocket Connect to {Url}", url);
        var wrapper = CreateWrapper();
        wrapper.OnConnectionOpened = () => Incoming.Enqueue(() => OnWebSocketConnected(wrapper));
        wrapper.OnConnectionClosed = () => ReportClosed(wrapper);
        wrapper.ProcessMessage = data => OnWebSocketMessage(wrapper, data);
        lock (gate)
        {
            webSocket?.Dispose();
            webSocket = wrapper;
            Analytics.ConnectionUrl = url;
            wrapper.Connect(url);
        }
    }

    /// <summary>Ends the connection, or the attempt, without raising a handler.</summary>
    public override void Disconnect()
    {
        lock (gate)
        {
            ConnectionEstablished = false;
            TearDown();
        }
    }

    public override void SendMessage(CorvelObject message) => sendTask.Enqueue(message);

    public override void SendBatch(List<CorvelObject> messages) => sendTask.Enqueue(messages);

    private protected override void Refuse(List<CorvelObject> requests, Exception failure)
    {
        Logger.LogTrace("[] SendTask Exception: {Failure}", failure);
        Analytics.TrackError("WebSocket SendTask error", failure);
        base.Refuse(requests, failure);
    }

    private WebSocketWrapper CreateWrapper() => Config.WebSocketImplementation switch
    {
        CorvelConfig.WebSocketImplementations.ClientWebSocket => new WebSocketClientWrapper(
            WebSocketMessageReader.DefaultReceiveBufferSize, WebSocketMessageReader.DefaultMessageBufferSize, Clock),
        _ => new WebSocketLibraryWrapper(Clock),
    };

    private void StartHeartbeat()
    {
        if (webSocket is WebSocketLibraryWrapper wrapper) heartbeat.Start(wrapper);
        else if (webSocket is not null) heartbeatEnabled = false;
    }

    private void TearDown()
    {
        loggedIn = false;
        sendTask.Stop();
        heartbeat.Stop();
        connectionCheck.Stop();
        webSocket?.Dispose();
        webSocket = null;
    }

    private void OnWebSocketConnected(WebSocketWrapper wrapper)
    {
        lock (gate)
        {
            if (wrapper != webSocket) return;
            ConnectionEstablished = true;
        }

        Logger.LogTrace("OnWebSocketConnected");
        ConnectionOpenedHandler?.Invoke(this);
    }

    private void ReportClosed(WebSocketWrapper wrapper) => Incoming.Enqueue(() => Close(wrapper));

    /// <summary>Ends the connection as lost, or the attempt as failed. Only the incoming queue calls it.</summary>
    private void Close(WebSocketWrapper wrapper)
    {
        bool opened;
        lock (gate)
        {
            if (wrapper != webSocket) return;
            opened = ConnectionEstablished;
            TearDown();
        }

        Logger.LogTrace("OnWebSocketClosed");
        if (!opened) Config.NextWebSocketUrl();
        ConnectionClosedHandler?.Invoke(this);
    }

    private void OnWebSocketMessage(WebSocketWrapper wrapper, byte[] data)
    {
        if (data.Length < WebSocketFrames.HeaderSize) return;
        connectionCheck.Stop();
        Incoming.Enqueue(() =>
        {
            // What came after a frame that ended the connection belongs to no connection.
            if (wrapper != webSocket) return;
            Logger.LogTrace("ProcessWebSocketMessage");
            if (!TryRead(() => WebSocketFrames.Read(Codec, data), () => Close(wrapper), out var message)) return;
            heartbeat.ResetTimer();
            MessageReceivedHandler?.Invoke(message);
        });
    }

    private void SendSingleFrame(CorvelObject message, bool isLast) => Outgoing.Enqueue(() =>
    {
        var frames = EncodeOrRefuse([message], request => WebSocketFrames.Write(Codec, request, Config.PackFrom));
        if (frames is not [var frame] || webSocket is not { } wrapper) return;
        // The check starts first, or a quick reply could come too early to call it off.
        if (isLast && loggedIn) connectionCheck.Start(wrapper, () => ReportClosed(wrapper));
        wrapper.SendRequest(frame);
    });

    private void SendBatchFrame(List<CorvelObject> messages) => Outgoing.Enqueue(() =>
    {
        var members = EncodeOrRefuse(messages, request => WebSocketFrames.WriteMember(Codec, request, Config.PackFrom));
        if (members.Count > 0) webSocket?.SendRequest(WebSocketFrames.JoinBatch(members));
    });
}
