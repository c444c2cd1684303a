using System.Text.Json.Nodes;
using Quenza.Engine;
using Quenza.Framework;
using SecondLook.Painter;

namespace SecondLook.Host;

/// <summary>The remote values that lead a game to this host, over the game's defaults.</summary>
internal static class OwnValues
{
    public const string ProjectKey = "corvel_project";

    private const string DefaultsFile = "remote_config_defaults.json";
    private const int HttpHeartbeatSeconds = 30;

    private static readonly Dictionary<string, object?> GameDefaults = JsonValues.ParseObject(
        TextResources.Load(typeof(OwnValues).Assembly, DefaultsFile) ?? "") ?? [];

    /// <summary>The client key and project name, unless the config file gives others.</summary>
    public static string DefaultProject => ValueConverter.ToText(GameDefaults[ProjectKey]);

    public static Dictionary<string, string> For(PublicAddress address)
    {
        var values = new Dictionary<string, string>
        {
            ["cdn_images_root"] = LoaderConfig(address, Routes.Levels),
            ["dailyChallengeCdnLink"] = LoaderConfig(address, Routes.Daily),
            ["galleryImagesUrls"] = Mirrors(address, Routes.Gallery).ToJsonString(),
            ["galleryImagesCount"] = $"{Catalogue.Count(Series.Gallery)}",
            ["corvel_service"] = BackendEndpoints(address).ToJsonString(),
            [ProjectKey] = DefaultProject,
        };

        // A game that started before it could reach us must still be able to take these in.
        values["updatable_values"] = string.Join(',', values.Keys);

        // A game caches what it was sent, so a value that leaves the config file must be sent again as its default.
        foreach (var (key, value) in GameDefaults) values.TryAdd(key, ValueConverter.ToText(value));
        return values;
    }

    private static string LoaderConfig(PublicAddress address, string series) =>
        new JsonObject { ["imagesUrl"] = Mirrors(address, series) }.ToJsonString();

    private static JsonArray Mirrors(PublicAddress address, string series) =>
        new($"{address.Root.AbsoluteUri}{series}/");

    private static JsonObject BackendEndpoints(PublicAddress address)
    {
        var endpoints = new JsonObject
        {
            ["server_urls"] = new JsonArray(address.WebSocketRoot.AbsoluteUri + Routes.WebSocket),
            ["server_http_address"] = address.Root.AbsoluteUri,
            ["server_http_heartbeat_seconds"] = HttpHeartbeatSeconds,
        };

        // KCP is not encrypted, and would go around a proxy that is there to encrypt.
        if (address.IsDirect)
            endpoints["server_udp_urls"] = new JsonArray($"{address.Root.IdnHost}:{address.Root.Port}");
        return endpoints;
    }
}
