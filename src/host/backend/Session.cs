using System.Net;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>What the backend knows of one connection or, over HTTP, of one request.</summary>
internal sealed class Session
{
    private const int SmallestPacked = 13312;

    public string ConnectionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Where the client is, as <see cref="CallerAddress"/> counts it.</summary>
    public IPAddress Caller { get; init; } = IPAddress.None;

    /// <summary>The transport has no lasting connection, so a login must be given a token to come back with.</summary>
    public bool NeedsToken { get; init; }

    /// <summary>The client key was shown. Only the first request of a batch carries it, and none after login.</summary>
    public bool KnowsClientKey { get; set; }

    public int? Account { get; set; }

    /// <summary>The client said at login that it can read compressed messages.</summary>
    public bool CanUnpack { get; set; }

    /// <summary>The size from which messages to this client are compressed.</summary>
    public int PackFrom => CanUnpack ? SmallestPacked : MessageCodec.NeverPack;
}
