namespace Quenza.Framework;

/// <summary>
/// Stored configuration names the game's server by placeholder, because its address differs from run to run.
/// </summary>
internal static class ServerPlaceholders
{
    public static object? Expand(object? value) => value is string text
        ? Forms().Aggregate(text, (result, form) => result.Replace(form.Placeholder, form.Address))
        : value;

    public static object? Collapse(object? value) => value is string text
        ? Forms().Aggregate(text, (result, form) => result.Replace(form.Address, form.Placeholder))
        : value;

    private static IEnumerable<(string Placeholder, string Address)> Forms()
    {
        if (Outside.ServerUrl is not { } server) yield break;
        var web = server.AbsoluteUri.TrimEnd('/') + "/";
        yield return ("{server}/", web);
        yield return ("{server_ws}/", "ws" + web[Uri.UriSchemeHttp.Length..]);

        // UDP is not encrypted, so for an https server this placeholder stays, and is skipped as no endpoint.
        if (server.Scheme == Uri.UriSchemeHttp)
            yield return ("\"{server_udp}\"", $"\"{server.IdnHost}:{server.Port}\"");
    }
}
