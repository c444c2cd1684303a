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

    private static (string Placeholder, string Address)[] Forms()
    {
        if (Outside.ServerUrl is not { } server) return [];
        var web = server.AbsoluteUri.TrimEnd('/') + "/";
        return
        [
            ("{server}/", web),
            ("{server_ws}/", "ws" + web["http".Length..]),
            ("\"{server_udp}\"", $"\"{server.Host}:{server.Port}\""),
        ];
    }
}
