using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class KcpConnection
{
    private const int PING_INTERVAL = 1000;
    private const int MAX_PINGLESS_INTERVAL = 298_000;
    private const int QUEUE_DISCONNECT_THRESHOLD = 10_000;
    private const int PingsBeforeTimeout = 3;

    private int timeout;
    private int authenticationTimeout;
    private long lastReceiveTime;
    private long lastPingTime;
    private int pingsCount;

    /// <summary>Milliseconds from our last ping to the latest one from the server.</summary>
    public uint PingTime { get; private set; }

    private void NoteSignOfLife()
    {
        lastReceiveTime = Now;
        pingsCount = 0;
    }

    private void CheckHealth(long now)
    {
        HandleTimeout(now);
        HandleDeadLink();
        if (now >= lastPingTime + PING_INTERVAL)
        {
            link.SendReliable(KcpHeader.Ping);
            lastPingTime = now;
            pingsCount++;
        }

        HandleChoked();
    }

    private void HandleTimeout(long now)
    {
        var authenticated = State == KcpState.Authenticated;
        var limit = authenticated ? timeout : authenticationTimeout;
        if (now < lastReceiveTime + limit) return;

        // If it was we who stood still, the server has had no ping to answer yet.
        if (authenticated && pingsCount < PingsBeforeTimeout && now < lastPingTime + MAX_PINGLESS_INTERVAL)
        {
            logger.LogTrace("KCP: HandleTimeout - Waiting for ping {Count}", pingsCount);
            return;
        }

        throw new KcpProtocolException(
            $"KCP: Connection timed out after not receiving any message for {limit}ms. Disconnecting.");
    }

    private void HandleDeadLink()
    {
        if (!link.Engine.IsDead) return;
        throw new KcpProtocolException(
            $"KCP Connection dead_link detected: a message was retransmitted {KcpLink.Settings.DeadLink} times " +
            "without ack. Disconnecting.");
    }

    private void HandleChoked()
    {
        var kcp = link.Engine;
        var total = kcp.ReceiveQueueCount + kcp.SendQueueCount + kcp.ReceiveBufferCount + kcp.SendBufferCount;
        if (total < QUEUE_DISCONNECT_THRESHOLD) return;

        var report =
            "KCP: disconnecting connection because it can't process data fast enough.\n" +
            $"Queue total {total}>{QUEUE_DISCONNECT_THRESHOLD}. rcv_queue={kcp.ReceiveQueueCount} " +
            $"snd_queue={kcp.SendQueueCount} rcv_buf={kcp.ReceiveBufferCount} snd_buf={kcp.SendBufferCount}\n" +
            "* Try to Enable NoDelay, decrease INTERVAL, disable Congestion Window (= enable NOCWND!), " +
            "increase SEND/RECV WINDOW or compress data.\n" +
            "* Or perhaps the network is simply too slow on our end, or on the other end.\n";
        // The goodbye would otherwise wait behind all that could not be sent.
        kcp.ClearSendQueue();
        throw new KcpProtocolException(report);
    }
}
