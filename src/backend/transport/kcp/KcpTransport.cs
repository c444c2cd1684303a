using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>Carries messages as MessagePack over KCP on UDP.</summary>
public sealed class KcpTransport(CorvelConfig config, CorvelAnalyticsTracker analytics, TimeProvider? clock = null)
    : Transport(config, analytics, clock)
{
    private const int TimeoutMilliseconds = 3000;
    private const int AuthenticationTimeoutMilliseconds = 5000;
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(100);

    private readonly Lock gate = new();
    private readonly BackgroundRoutine networkLoop = new();
    private volatile KcpConnection? kcpConnection;

    public override bool Started => kcpConnection is not null;

    public override bool Connected => kcpConnection?.Connected == true;

    public override void Connect()
    {
        lock (gate)
        {
            if (kcpConnection is not null) return;
            ConnectionEstablished = false;
            var connection = kcpConnection = new KcpConnection(Clock);
            connection.OnData = (data, _, compressed) => OnClientDataReceived(connection, data, compressed);
            connection.OnAuthenticated = () => Incoming.Enqueue(() => OnClientConnected(connection));
            connection.OnDisconnected = () => Incoming.Enqueue(() => OnClientDisconnected(connection));
            if (Config.GetUdpAddress() is not var (host, port))
            {
                connection.OnDisconnected();
                return;
            }

            Analytics.ConnectionUrl = $"{host}:{port}";
            connection.Connect(host, port, TimeoutMilliseconds, AuthenticationTimeoutMilliseconds);
            Logger.LogTrace("StartNetworkLoop");
            networkLoop.Start(cancellation => NetworkLoop(connection, cancellation));
        }
    }

    /// <summary>Ends the connection. If its socket was up, the closed handler is raised before this returns.</summary>
    public override void Disconnect()
    {
        if (kcpConnection is { } connection && Forget(connection))
        {
            var wasUp = connection.State != KcpConnection.KcpState.Disconnected;
            connection.Disconnect();
            if (wasUp) ReportClosed();
        }

        ConnectionEstablished = false;
    }

    public override void SendMessage(CorvelObject message) => Outgoing.Enqueue(() =>
    {
        if (EncodeOrRefuse([message], request => SerializeMessage(request, writeLength: true)) is [var frame])
            kcpConnection?.SendData(frame, KcpChannel.Reliable);
    });

    public override void SendBatch(List<CorvelObject> messages)
    {
        if (messages is [var only]) SendMessage(only);
        else Outgoing.Enqueue(() => DoSendBatch(messages));
    }

    private void DoSendBatch(List<CorvelObject> messages)
    {
        var items = EncodeOrRefuse(messages, request => new PooledBytes(SerializeMessage(request, writeLength: false)));
        kcpConnection?.SendBatchReliable(items.ConvertAll(item => item.Segment));
        items.ForEach(item => item.Dispose());
    }

    private ArraySegment<byte> SerializeMessage(CorvelObject message, bool writeLength) =>
        KcpFrames.WriteRequest(Codec, message, Config.PackFrom, writeLength);

    private async Task NetworkLoop(KcpConnection connection, CancellationToken cancellation)
    {
        try
        {
            while (true)
            {
                connection.Tick();
                await connection.WaitForNextTick(TickInterval, cancellation);
            }
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            Logger.LogTrace("NetworkLoop - Exception: {Failure}", failure);
            Analytics.TrackError("NetworkLoop error", failure);
            connection.Dispose();
            connection.OnDisconnected?.Invoke();
        }
    }

    private void OnClientConnected(KcpConnection connection)
    {
        if (connection != kcpConnection) return;
        ConnectionEstablished = true;
        Logger.LogTrace("OnUdpClientConnected");
        ConnectionOpenedHandler?.Invoke(this);
    }

    private void OnClientDisconnected(KcpConnection connection)
    {
        if (Forget(connection)) ReportClosed();
    }

    /// <summary>Lets go of the connection; false when another thread has been first.</summary>
    private bool Forget(KcpConnection connection)
    {
        lock (gate)
        {
            if (connection != kcpConnection) return false;
            Logger.LogTrace("StopNetworkLoop");
            networkLoop.Stop();
            kcpConnection = null;
            return true;
        }
    }

    private void ReportClosed()
    {
        Logger.LogTrace("OnUdpClientDisconnected");
        if (!ConnectionEstablished && Config.NextUdpUrl()) Logger.LogTrace("Next udp url");
        ConnectionClosedHandler?.Invoke(this);
    }

    private void OnClientDataReceived(KcpConnection connection, ArraySegment<byte> data, bool compressed)
    {
        Logger.LogTrace("OnUdpClientDataReceived");
        if (!KcpFrames.IsResponse(data)) return;
        var copy = new PooledBytes(data);
        Incoming.Enqueue(() =>
        {
            using (copy) ProcessMessage(connection, copy.Segment, compressed);
        });
    }

    private void ProcessMessage(KcpConnection connection, ArraySegment<byte> data, bool compressed)
    {
        // What came after a frame that ended the connection belongs to no connection.
        if (connection != kcpConnection) return;
        if (TryRead(() => KcpFrames.ReadMessage(Codec, data, compressed), () => EndBroken(connection), out var message)
            && message is not null)
        {
            MessageReceivedHandler?.Invoke(message);
        }
    }

    /// <summary>Ends a connection that sent what can't be read as lost, with a goodbye to the server.</summary>
    private void EndBroken(KcpConnection connection)
    {
        if (!Forget(connection)) return;
        connection.Disconnect();
        ReportClosed();
    }
}
