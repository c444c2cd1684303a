using Microsoft.AspNetCore.Http;

namespace SecondLook.Host;

/// <summary>The host's address as one caller knows it, which a name, a port mapping or a proxy may change.</summary>
/// <param name="IsDirect">Nothing stands between the two, so the same port can be expected to answer on UDP.</param>
internal sealed record PublicAddress(Uri Root, bool IsDirect)
{
    public Uri WebSocketRoot => new UriBuilder(Root) { Scheme = Root.Scheme == "https" ? "wss" : "ws" }.Uri;

    // Anyone can send the forwarding headers, but they only ever shape the answer to the one who sent them.
    public static PublicAddress? Of(HttpContext context)
    {
        var request = context.Request;
        string? scheme = Forwarded(request, "Proto");
        string? host = Forwarded(request, "Host");
        string prefix = Forwarded(request, "Prefix")?.Trim('/') is { Length: > 0 } path ? path + "/" : "";

        string text = $"{scheme ?? request.Scheme}://{host ?? request.Host.Value}/{prefix}";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var root) || root.Scheme is not ("http" or "https"))
            return null;

        return new PublicAddress(root, scheme is null && host is null && root.Port == context.Connection.LocalPort);
    }

    // Each proxy of a chain appends its own entry, so the first is the caller's.
    private static string? Forwarded(HttpRequest request, string part) =>
        request.Headers.GetCommaSeparatedValues("X-Forwarded-" + part).FirstOrDefault();
}
