using System.Text.Json.Nodes;

namespace SecondLook.Tests;

/// <summary>What a device or an account holds: the two levels, counted from 1, and the daily progress.</summary>
public sealed record Standing(int Level, int TrueLevel, string Days);

/// <summary>Someone with a name of their own at the host, whose account is read without the game's client.</summary>
/// <param name="backend">Where the account is, if not at the host.</param>
public sealed class Player(Uri host, Uri? backend = null)
{
    public const string Passphrase = "open sesame";

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private string? session;

    public string Name { get; } = $"Ada{Guid.NewGuid():N}";

    /// <summary>Null while the name is bound to no account.</summary>
    public Dictionary<string, JsonNode?>? ReadAttributes() => (session ??= LogIn()) is null
        ? null
        : Ask("attr.getAll", [], session)["data"]?["data"]?.AsArray()
            .ToDictionary(attribute => $"{attribute?["key"]}", attribute => attribute?["val"]);

    public Standing? ReadStanding() => ReadAttributes() is { } attributes
        ? new(
            (int?)attributes["currentLevel"] ?? 0,
            (int?)attributes["trueLevel"] ?? 0,
            string.Join(';', attributes.GetValueOrDefault("dailyProgress")?.AsArray() ?? []))
        : null;

    public JsonNode SignIn() =>
        Post(new Uri(host, "social/login"), new JsonObject { ["name"] = Name, ["passphrase"] = Passphrase });

    private static JsonNode Post(Uri address, JsonObject body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address);
        request.Content = new StringContent(body.ToJsonString());
        if (token is not null) request.Headers.Authorization = new("Bearer", token);
        using var response = Http.Send(request);
        return JsonNode.Parse(response.Content.ReadAsStream()) ?? new JsonObject();
    }

    private string? LogIn()
    {
        var social = SignIn();
        var (id, token) = ($"{social["userId"]}", $"{social["accessToken"]}");
        var device = Ask("auth.reset", new() { ["provider"] = "fb", ["login"] = id, ["auth"] = token })["data"];
        return device?["uid"] is { } login
            ? (string?)Ask("user.login", new() { ["login"] = $"{login}", ["auth"] = $"{device["password"]}" })["token"]
            : null;
    }

    private JsonNode Ask(string type, JsonObject data, string? token = null)
    {
        data["ckey"] = "second-look";
        var envelope = new JsonObject { ["t"] = type, ["id"] = 1, ["data"] = data };
        return Post(new Uri(backend ?? host, $"api/v1/request/{type}"), envelope, token);
    }
}
