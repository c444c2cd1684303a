using System.Buffers.Binary;

namespace Quenza.Corvel;

/// <summary>Follows the frames of a server's byte stream, however it is cut up, and picks out the pongs.</summary>
/// <param name="pongReceived">Told the number in each pong whose payload is one, as that of our pings is.</param>
internal sealed class PongScanner(Action<long> pongReceived)
{
    private const byte FinalPong = 0x8A;
    private const int ShortHeader = 2;
    private const int LengthBits = 0x7F;
    private const int LengthIn2Bytes = 126;
    private const int LengthIn8Bytes = 127;

    // The header of the current frame, followed by the payload if it is a pong of ours.
    private readonly byte[] start = new byte[ShortHeader + sizeof(long)];
    private int startLength;
    private ulong bytesToSkip;

    public void Scan(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var skipped = (int)Math.Min(bytesToSkip, (ulong)bytes.Length);
            bytesToSkip -= (ulong)skipped;
            if (skipped == 0) Collect(bytes[0]);
            bytes = bytes[Math.Max(skipped, 1)..];
        }
    }

    private void Collect(byte next)
    {
        start[startLength++] = next;
        if (startLength < ShortHeader) return;

        var length = start[1] & LengthBits;
        var rest = start.AsSpan(ShortHeader..startLength);
        switch (length, rest.Length)
        {
            case (sizeof(long), sizeof(long)):
                pongReceived(BinaryPrimitives.ReadInt64BigEndian(rest));
                break;
            case (sizeof(long), _) when start[0] == FinalPong:
            case (LengthIn2Bytes, < sizeof(ushort)) or (LengthIn8Bytes, < sizeof(ulong)):
                return;
            case (LengthIn2Bytes, _):
                bytesToSkip = BinaryPrimitives.ReadUInt16BigEndian(rest);
                break;
            case (LengthIn8Bytes, _):
                bytesToSkip = BinaryPrimitives.ReadUInt64BigEndian(rest);
                break;
            default:
                bytesToSkip = (ulong)length;
                break;
        }

        startLength = 0;
    }
}
