using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace SecondLook.Host;

/// <summary>Where a caller is, as the host's limits and fair shares count it.</summary>
internal static class CallerAddress
{
    private const int SubscriberPrefixBytes = 8;

    /// <summary>
    /// A proxy on this computer passes on the address that it was called from: the last entry of the list, since the
    /// caller may have written the others.
    /// </summary>
    public static IPAddress Of(HttpContext context)
    {
        var direct = context.Connection.RemoteIpAddress;
        if (direct is not null && IPAddress.IsLoopback(direct)
            && context.Request.Headers.GetCommaSeparatedValues("X-Forwarded-For") is [.., var last]
            && IPAddress.TryParse(last, out var forwarded))
        {
            return Of(forwarded);
        }

        return Of(direct);
    }

    // A subscriber is given a whole /64 of IPv6 addresses, so its addresses count as one.
    public static IPAddress Of(IPAddress? address)
    {
        if (address is null)
            return IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        byte[] bytes = address.GetAddressBytes();
        bytes.AsSpan(SubscriberPrefixBytes).Clear();
        return new IPAddress(bytes);
    }
}
