using System.Net;
using System.Net.Sockets;
using Quenza;
using Quenza.Corvel;
using static System.Buffers.Binary.BinaryPrimitives;

namespace SecondLook.Host.Tests;

/// <summary>
/// A KCP peer written segment by segment, which says of its window and its acknowledgements whatever it is told to,
/// and counts every byte that goes either way.
/// </summary>
internal sealed class RawKcpPeer : IDisposable
{
    public const int SegmentHeaderSize = 24;
    public const int LargestFragment = KcpLink.UnreliableMaxMessageSize - SegmentHeaderSize;

    private const byte Push = 81, Ack = 82, TellWindow = 84;

    private readonly Socket socket;
    private readonly byte[] datagram = new byte[KcpLink.MaxDatagramSize + 1];
    private readonly Dictionary<uint, (byte Left, byte[] Data)> early = [];
    private readonly List<byte> joining = [];
    private readonly Queue<(KcpHeader Header, byte[] Content)> messages = [];
    private readonly KcpChunkAssembler chunks = new(KcpFrames.HeaderSize);
    private readonly MessageCodec codec = new();
    private uint nextNumber;
    private uint nextExpected;

    public RawKcpPeer(IPEndPoint host, IPAddress? from = null)
    {
        socket = new Socket(host.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 8 << 20 };
        socket.Bind(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        socket.Connect(host);
    }

    /// <summary>The segments that the peer says it can take; 0 shuts its window.</summary>
    public ushort Window { get; set; } = KcpLink.KCP_RECEIVE_WINDOW_SIZE;

    /// <summary>Whether it acknowledges what it is sent. If not, it says that it has received nothing at all.</summary>
    public bool Acknowledges { get; set; } = true;

    public long BytesSent { get; private set; }

    public long BytesReceived { get; private set; }

    /// <summary>Our segments that the host has acknowledged.</summary>
    public HashSet<uint> Acknowledged { get; } = [];

    public bool Disconnected { get; private set; }

    public static byte[] Request(string type, int id, CorvelObject? data = null)
    {
        var request = new CorvelObject { ["t"] = type, ["id"] = id, ["data"] = data ?? [] };
        return [.. KcpFrames.WriteRequest(new MessageCodec(), request, MessageCodec.NeverPack, writeLength: true)];
    }

    /// <summary>Sends one reliable message, which must fit one segment, as the next segment.</summary>
    public uint Send(KcpHeader header, ReadOnlySpan<byte> content = default) =>
        SendFragment([(byte)header, .. content], fragmentsLeft: 0);

    public uint SendFragment(ReadOnlySpan<byte> data, byte fragmentsLeft)
    {
        var number = nextNumber++;
        SendSegment(Push, number, fragmentsLeft, data);
        return number;
    }

    /// <summary>Sends a segment again, or one of its own making.</summary>
    public void SendSegment(byte command, uint number, byte fragmentsLeft, ReadOnlySpan<byte> data, uint timestamp = 0)
    {
        var bytes = new byte[1 + SegmentHeaderSize + data.Length];
        bytes[0] = (byte)KcpChannel.Reliable;
        WriteHeader(bytes.AsSpan(1), command, fragmentsLeft, timestamp, number, data.Length);
        data.CopyTo(bytes.AsSpan(1 + SegmentHeaderSize));
        SendDatagram(bytes);
    }

    /// <summary>Tells the host the window, as a peer does whose window has opened.</summary>
    public void TellTheWindow() => SendSegment(TellWindow, 0, 0, []);

    /// <summary>Takes every datagram that has arrived, and acknowledges the pushes if it is to.</summary>
    /// <returns>The messages that have come whole, in order, not yet taken.</returns>
    public Queue<(KcpHeader Header, byte[] Content)> Pump()
    {
        while (socket.Available > 0)
        {
            int length = socket.Receive(datagram);
            BytesReceived += length;
            if (length > 1 && datagram[0] == (byte)KcpChannel.Reliable)
                Take(datagram.AsSpan(1, length - 1));
        }

        return messages;
    }

    /// <summary>Waits for so many responses, which come whole or in chunks, and fails on anything else.</summary>
    public async Task<List<CorvelObject>> Responses(int count)
    {
        List<CorvelObject> responses = [];
        while (responses.Count < count)
        {
            await Eventually.Holds(() => Pump().Count > 0);
            var (header, content) = messages.Dequeue();
            if (header == KcpHeader.Data)
            {
                responses.Add(KcpFrames.ReadMessage(codec, content, compressed: false)!);
                continue;
            }

            Assert.Equal(KcpHeader.Chunk, header);
            chunks.Add(header, content, frame =>
            {
                KcpFrames.WriteResponseHeader(frame, KcpOpCode.CorvelResponse);
                responses.Add(KcpFrames.ReadMessage(codec, frame, compressed: false)!);
            });
        }

        return responses;
    }

    public void Dispose() => socket.Dispose();

    private void Take(ReadOnlySpan<byte> segments)
    {
        List<(uint Number, uint Timestamp)> acks = [];
        while (segments.Length >= SegmentHeaderSize)
        {
            byte command = segments[4];
            byte left = segments[5];
            uint timestamp = ReadUInt32LittleEndian(segments[8..]);
            uint number = ReadUInt32LittleEndian(segments[12..]);
            int length = (int)ReadUInt32LittleEndian(segments[20..]);
            var data = segments.Slice(SegmentHeaderSize, length);
            segments = segments[(SegmentHeaderSize + length)..];

            if (command == Ack)
            {
                Acknowledged.Add(number);
            }
            else if (command == Push)
            {
                acks.Add((number, timestamp));
                if (!early.ContainsKey(number) && (int)(number - nextExpected) >= 0)
                    early[number] = (left, data.ToArray());
            }
        }

        while (early.Remove(nextExpected, out var fragment))
        {
            nextExpected++;
            joining.AddRange(fragment.Data);
            if (fragment.Left > 0)
                continue;
            byte[] message = [.. joining];
            joining.Clear();
            if (message.Length > 0 && message[0] == (byte)KcpHeader.Disconnect)
                Disconnected = true;
            if (message.Length > 0)
                messages.Enqueue(((KcpHeader)message[0], message[1..]));
        }

        if (Acknowledges)
            acks.ForEach(ack => SendSegment(Ack, ack.Number, 0, [], ack.Timestamp));
    }

    private void WriteHeader(
        Span<byte> bytes, byte command, byte fragmentsLeft, uint timestamp, uint number, int length)
    {
        WriteUInt32LittleEndian(bytes, 0);
        bytes[4] = command;
        bytes[5] = fragmentsLeft;
        WriteUInt16LittleEndian(bytes[6..], Window);
        WriteUInt32LittleEndian(bytes[8..], timestamp);
        WriteUInt32LittleEndian(bytes[12..], number);
        WriteUInt32LittleEndian(bytes[16..], Acknowledges ? nextExpected : 0);
        WriteUInt32LittleEndian(bytes[20..], (uint)length);
    }

    private void SendDatagram(byte[] bytes)
    {
        BytesSent += bytes.Length;
        socket.Send(bytes);
    }
}
