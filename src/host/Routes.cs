/*
 * Picks the endpoint that answers a request by matching its method together with the segments of
 * its path. Arms are tried from the top, so the fixed names under "levels", such as "hashes.json",
 * must stay above the arm that takes any file name there. What matches no arm gets a 404.
 */
using Microsoft.AspNetCore.Http;
using SecondLook.Painter;

namespace SecondLook.Host;

/// <summary>Every address that the host answers.</summary>
internal sealed class Routes(
    ConfigEndpoint config,
    ContentEndpoint content,
    SocialEndpoint social,
    WebSocketEndpoint webSocketBackend,
    HttpEndpoint httpBackend)
{
    /// <summary>
    /// These stay const because the patterns in Answer match against them.
    /// </summary>
    public const string Levels = "levels";
    public const string Daily = "daily";
    public const string Gallery = "gallery";
    public const string WebSocket = "ws";

    /// <summary>
    /// The range drops the empty piece before the leading slash: "/levels/version.json" gives
    /// ["levels", "version.json"]. Segments match exactly and by case, so "/ping/" gives ["ping",
    /// ""] and ends as a 404, as does a path without a value.
    /// </summary>
    public Task Answer(HttpContext context) =>
        (context.Request.Method, context.Request.Path.Value?.Split('/')[1..]) switch
        {
            ("GET" or "HEAD", ["ping"]) => context.SendStatus(StatusCodes.Status204NoContent),
            ("GET", ["config"]) => config.Answer(context),
            ("GET" or "HEAD", ["lmq" or Levels, "version.json"]) => ContentEndpoint.Version(context),
            ("GET" or "HEAD", [Levels, "images.json"]) => ContentEndpoint.LevelCount(context),
            ("GET" or "HEAD", [Levels, "hashes.json"]) => content.Hashes(context),
            ("GET" or "HEAD", [Levels, var file]) => content.Painted(context, Series.Levels, file),
            ("GET" or "HEAD", [Daily, var file]) => content.Painted(context, Series.Daily, file),
            ("GET" or "HEAD", [Gallery, var file]) => content.Painted(context, Series.Gallery, file),
            ("GET", [WebSocket]) => webSocketBackend.Serve(context),
            ("POST", ["api", "v1", "request", _]) => httpBackend.Answer(context),
            ("POST", ["social", "login"]) => social.SignIn(context),
            ("GET", ["social", "me"]) => social.Profile(context),
            _ => context.SendStatus(StatusCodes.Status404NotFound),
        };
}
