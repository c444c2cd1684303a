/*
 * Speaks the backend's HTTP protocol for the tests. Register opens an account and keeps its token
 * and login data; from then on Post sends the token with each request. Send wraps the data in a
 * message and returns the parsed answer, and the shorter helpers build on it. Tests that expect an
 * HTTP error status need Post itself, since Send throws on one.
 */
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SecondLook.Host.Tests;

/// <summary>Posts backend requests exactly as told, also those that the real client would never send.</summary>
/// <param name="web">By default the host's own client, from the loopback address.</param>
internal sealed class PostingClient(TestHost host, HttpClient? web = null)
{
    /// <summary>
    /// Goes out as ckey with each Send; null is sent as a JSON null.
    /// </summary>
    public string? ClientKey { get; init; } = "second-look";

    /// <summary>
    /// Can be set, so that a test can present a false token. While it is null, requests carry no
    /// Authorization header.
    /// </summary>
    public string? Token { get; set; }

    public int Id { get; private set; }

    public string Login { get; private set; } = "";

    public string Password { get; private set; } = "";

    public static async Task<PostingClient> Register(TestHost host, HttpClient? web = null)
    {
        var client = new PostingClient(host, web);
        // The answer is a list of messages: the first holds the token, the second the account. A
        // refused registration has no such list, so this throws; use ErrorCode to test a refusal.
        var messages = (await client.Send("auth.registerAndLogin"))["data"]!;
        var account = messages[1]!["data"]!;
        client.Token = (string?)messages[0]!["token"];
        (client.Id, client.Login, client.Password) =
            ((int)account["id"]!, (string)account["uid"]!, (string)account["password"]!);
        return client;
    }

    /// <param name="data">An anonymous object, or JSON text.</param>
    public async Task<JsonNode> Send(string type, object? data = null)
    {
        // A string is parsed as it stands, so a test can send JSON that no C# object would give;
        // no data becomes {}. It must be a JSON object, because the key is added to it next.
        var fields = (data is string json ? JsonNode.Parse(json) : JsonSerializer.SerializeToNode(data ?? new { }))!;
        fields["ckey"] = ClientKey;
        using var response = await Post(type, JsonContent.Create(new { t = type, id = 7, data = fields }));
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Gives null if the answer has no errorCode, as after a successful registration.
    /// </summary>
    public async Task<string?> ErrorCode(string type, object? data = null) =>
        (string?)(await Send(type, data))["errorCode"];

    public Task<HttpResponseMessage> Post(string type, HttpContent body) =>
        (web ?? host.Web).SendAsync(new HttpRequestMessage(HttpMethod.Post, $"api/v1/request/{type}")
        {
            Content = body,
            Headers = { Authorization = Token is null ? null : new("Bearer", Token) },
        });

    /// <summary>The attributes as one JSON object.</summary>
    public async Task<string> Attributes() => new JsonObject(
        (await Send("attr.getAll"))["data"]!["data"]!.AsArray()
        .Select(item => KeyValuePair.Create((string)item!["key"]!, item["val"]?.DeepClone()))).ToJsonString();

    /// <summary>
    /// Returns the answer only: Token, Id, Login and Password stay as they were.
    /// </summary>
    public Task<JsonNode> LogIn(string login, string auth) => Send("user.login", new { login, auth });

    /// <summary>
    /// Binds the social id to this client's own account, so Register must have filled Login and
    /// Password.
    /// </summary>
    public Task<string?> Bind(string socialId, string accessToken, string provider = "fb") => ErrorCode(
        "auth.bind", new { provider, login = socialId, auth = accessToken, loginInt = Login, authInt = Password });
}
