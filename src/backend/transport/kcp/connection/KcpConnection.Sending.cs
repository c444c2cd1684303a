using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class KcpConnection
{
    public void SendData(ArraySegment<byte> data, KcpChannel channel)
    {
        lock (gate)
        {
            if (!BeginSend()) return;

            if (data.Count == 0)
                logger.LogWarning("KcpConnection: tried sending empty message");
            else if (data.Count > KcpLink.MaxContentSize)
                SendLarge(data, channel);
            else if (channel == KcpChannel.Reliable)
                link.SendReliable(KcpHeader.Data, data);
            else if (channel == KcpChannel.Unreliable)
                link.SendUnreliable(data);
        }
    }

    /// <summary>Sends the items in order, packed into batches. One too large for a batch goes by itself.</summary>
    public void SendBatchReliable(IReadOnlyList<ArraySegment<byte>> items)
    {
        lock (gate)
        {
            if (!BeginSend()) return;
            if (items.Count == 0) logger.LogWarning("KcpConnection: tried sending empty batch");

            Span<byte> batch = stackalloc byte[KcpLink.MaxContentSize];
            var size = 0;
            foreach (var item in items)
            {
                var itemSize = BatchItems.LengthSize + item.Count;
                if (size + itemSize > batch.Length)
                {
                    logger.LogWarning("KcpConnection - SendBatchReliable: batch size is larger than MTU");
                    SendBatchData(batch[..size]);
                    size = 0;
                }

                if (itemSize > batch.Length) SendData(item, KcpChannel.Reliable);
                else size += BatchItems.Write(item, batch[size..]);
            }

            SendBatchData(batch[..size]);
        }
    }

    private bool BeginSend()
    {
        sendQueued?.TrySetResult();
        if (State != KcpState.Disconnected) return true;
        logger.LogWarning("KcpConnection: tried sending while disconnected");
        return false;
    }

    private void SendLarge(ArraySegment<byte> data, KcpChannel channel)
    {
        if (channel == KcpChannel.Reliable)
        {
            link.SendChunked(KcpHeader.Chunk, data);
            return;
        }

        logger.LogWarning(
            "KcpConnection: message size is larger than MTU. This is not supported by unreliable channel.");
    }

    private void SendBatchData(ReadOnlySpan<byte> batch)
    {
        if (!batch.IsEmpty) link.SendReliable(KcpHeader.Batch, batch);
    }
}
