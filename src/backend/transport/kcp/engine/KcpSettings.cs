namespace Quenza.Corvel;

/// <summary>The tuning of a <see cref="KcpEngine"/>.</summary>
/// <param name="Interval">Milliseconds between two flushes.</param>
/// <param name="FastResend">A segment is sent again at once when acknowledgements have skipped it this often.</param>
/// <param name="DeadLink">The link counts as dead when a segment has been sent this often.</param>
public sealed record KcpSettings(
    uint Conversation, int Mtu, int Interval, int FastResend, int SendWindow, int ReceiveWindow, int DeadLink)
{
    /// <summary>
    /// Where not 0, the engine sends at most this many bytes for each byte that it has received, and two for each
    /// byte of its own that the peer has acknowledged, one datagram beyond. A peer that lies about its source then
    /// gets its victim sent no more than a few times what it sent itself.
    /// </summary>
    public int MostSentPerByteReceived { get; init; }
}
