using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace SecondLook.Host;

/// <summary>
/// How many TCP connections one address may hold, whatever they carry or however little they send, and how many all
/// of them may hold together. A connection beyond either is closed as it comes; those held already go on.
/// </summary>
internal sealed class ConnectionLimits
{
    /// <summary>Players behind one router share an address, and a game holds a few connections at once.</summary>
    public const int MostPerAddress = 128;

    private static readonly IPAddress[] ThisComputer =
        [CallerAddress.Of(IPAddress.Loopback), CallerAddress.Of(IPAddress.IPv6Loopback)];

    private readonly ConnectionsPerAddress counts;

    /// <param name="mostInAll">Kept well below what the process may open, so that its files always have room.</param>
    /// <remarks>
    /// The computer's own address is where a proxy on it calls from, for many players, and where the game calls its
    /// own host from. It is held to the bound of all together alone; a proxy's connections are counted under the
    /// addresses that they are for as soon as their requests name them.
    /// </remarks>
    public ConnectionLimits(int mostInAll) =>
        counts = new ConnectionsPerAddress(MostPerAddress, mostInAll, address => ThisComputer.Contains(address));

    /// <summary>The most that the host takes when the system leaves the process this many open files.</summary>
    public static int ForOpenFiles(int openFiles) => Math.Max(MostPerAddress, openFiles / 2);

    public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
    {
        var share = new Share(CallerAddress.Of((connection.RemoteEndPoint as IPEndPoint)?.Address));
        if (!counts.TryOpen(share.Address))
            return;

        connection.Items[typeof(Share)] = share;
        try
        {
            await next(connection);
        }
        finally
        {
            lock (share)
                counts.Close(share.Address);
        }
    };

    /// <summary>
    /// Counts the connection of a request under the caller's address, which differs from the connection's own when a
    /// proxy on this computer forwards it, and may differ from one request to the next.
    /// </summary>
    /// <returns>False when that address holds its share already.</returns>
    public bool TryCountUnderCaller(HttpContext context)
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(Share), out var item) != true
            || item is not Share share)
        {
            return true;
        }

        var caller = CallerAddress.Of(context);
        lock (share)
        {
            if (caller.Equals(share.Address))
                return true;
            if (!counts.TryMove(share.Address, caller))
                return false;
            share.Address = caller;
            return true;
        }
    }

    private sealed class Share(IPAddress address)
    {
        public IPAddress Address { get; set; } = address;
    }
}
