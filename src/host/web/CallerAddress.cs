using System.Net;
using Microsoft.AspNetCore.Http;

namespace SecondLook.Host;

/// <summary>The address of the one who sent a request, through a proxy on this computer too.</summary>
internal static class CallerAddress
{
    public static IPAddress Of(HttpContext context)
    {
        var peer = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (peer.IsIPv4MappedToIPv6)
            peer = peer.MapToIPv4();
        if (!IPAddress.IsLoopback(peer))
            return peer;

        // Anyone can send this header, but a proxy appends the address that it saw, so its last entry can be trusted
        // when the proxy itself is the peer.
        string? forwarded = context.Request.Headers.GetCommaSeparatedValues("X-Forwarded-For").LastOrDefault();
        return IPAddress.TryParse(forwarded, out var caller) ? caller : peer;
    }
}
