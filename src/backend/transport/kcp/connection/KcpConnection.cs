using System.Net.Sockets;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

/// <summary>The client's end of a KCP link over UDP: handshake, pings, time-outs, chunks and batches.</summary>
/// <remarks>
/// It serves one connection. The notifications are raised under its lock: a handler may call back into the
/// connection, but must never wait for another thread.
/// </remarks>
public sealed partial class KcpConnection : IDisposable
{
    private readonly Lock gate = new();
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(KcpConnection));
    private readonly TimeProvider clock;
    private readonly KcpLink link;
    private UdpSocketWrapper? socket;
    private TaskCompletionSource? sendQueued;
    private long startedAt;

    public KcpConnection(TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        link = new KcpLink((datagram, length) => socket?.Send(datagram, length), logger);
    }

    public enum KcpState
    {
        /// <summary>The socket is up and our handshake is on its way.</summary>
        Connected = 0,
        Authenticated = 1,
        Disconnected = 2,
    }

    public Action? OnAuthenticated { get; set; }

    /// <summary>An application message, its channel, and whether it is packed. The bytes are only lent.</summary>
    public Action<ArraySegment<byte>, KcpChannel, bool>? OnData { get; set; }

    public Action? OnDisconnected { get; set; }

    public KcpState State { get; private set; } = KcpState.Disconnected;

    public bool Connected => State == KcpState.Authenticated && socket?.Connected == true;

    /// <summary>Milliseconds since the socket connected.</summary>
    private long Now => (long)clock.GetElapsedTime(startedAt).TotalMilliseconds;

    public void Connect(string host, ushort port, int timeout, int authenticationTimeout)
    {
        lock (gate)
        {
            if (socket is not null) return;
            this.timeout = timeout;
            this.authenticationTimeout = authenticationTimeout > 0 ? authenticationTimeout : timeout;
            socket = new UdpSocketWrapper();
            socket.OnConnected += OnSocketConnected;
            socket.OnDisconnected += Close;
            socket.Connect(host, port);
        }
    }

    public void Tick()
    {
        lock (gate)
        {
            TickIncoming();
            TickOutgoing();
        }
    }

    /// <summary>
    /// Waits until the next tick is due: one interval, unless the link is idle. Then no tick would do anything before
    /// a send, a datagram or the next ping, and sleeping until then spares a game at rest most of its wake-ups.
    /// </summary>
    public Task WaitForNextTick(TimeSpan interval, CancellationToken cancellation)
    {
        lock (gate)
        {
            if (State != KcpState.Authenticated || socket is null || !link.Engine.IsIdle)
                return Task.Delay(interval, clock, cancellation);

            var untilPing = TimeSpan.FromMilliseconds(lastPingTime + PING_INTERVAL - Now);
            var pingDue = Task.Delay(untilPing > interval ? untilPing : interval, clock, cancellation);
            sendQueued = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return Task.WhenAny(sendQueued.Task, socket.WhenReadable(), pingDue).Unwrap();
        }
    }

    /// <summary>Says goodbye to the server and closes. An attempt that has no socket yet ends in silence.</summary>
    public void Disconnect()
    {
        lock (gate)
        {
            if (State == KcpState.Disconnected)
            {
                Dispose();
                return;
            }

            try
            {
                link.SendReliable(KcpHeader.Disconnect);
                link.Engine.Flush();
            }
            catch (Exception failure)
            {
                // The connection ends all the same; the server's time-out will tell it.
                logger.LogTrace("The goodbye failed: {Failure}", failure.Message);
            }

            logger.LogTrace("KCP Connection: Disconnected.");
            Close();
        }
    }

    /// <summary>Drops the socket without a word to the server or to the handlers.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            State = KcpState.Disconnected;
            socket?.Dispose();
            socket = null;
        }
    }

    private void OnSocketConnected()
    {
        lock (gate)
        {
            if (socket is null) return;
            State = KcpState.Connected;
            logger.LogTrace("KcpState.Connected");
            startedAt = clock.GetTimestamp();
            link.SendReliable(KcpHeader.Handshake);
            TickOutgoing();
        }
    }

    private void Close()
    {
        lock (gate)
        {
            // A goodbye that fails to leave has closed the connection already.
            if (socket is null) return;
            Dispose();
        }

        OnDisconnected?.Invoke();
    }

    private void TickOutgoing()
    {
        try
        {
            if (State != KcpState.Disconnected) link.Engine.Update((uint)Now);
        }
        catch (Exception failure)
        {
            DisconnectBecause(failure);
        }
    }

    private void DisconnectBecause(Exception failure)
    {
        if (failure is KcpProtocolException)
            logger.LogWarning("{Reason}", failure.Message);
        else if (failure is SocketException or ObjectDisposedException)
            logger.LogTrace("KCP Connection: Disconnecting because {Failure}. This is fine.", failure);
        else
            logger.LogError("{Failure}", failure);
        Disconnect();
    }
}
