using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;
using Microsoft.AspNetCore.Http;
using Quenza;

namespace SecondLook.Host;

/// <summary>The few shapes of request and answer that the host's endpoints deal in.</summary>
internal static class HttpContextExtensions
{
    public static string? BearerToken(this HttpContext context) =>
        AuthenticationHeaderValue.TryParse(context.Request.Headers.Authorization, out var header)
        && header.Scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
            ? header.Parameter
            : null;

    /// <returns>Null when the body is not a JSON object.</returns>
    public static async Task<CorvelObject?> ReadJsonObject(this HttpContext context)
    {
        using var body = new StreamReader(context.Request.Body);
        return CorvelObject.TryFromJSONString(await body.ReadToEndAsync(context.RequestAborted), out var json)
            ? json
            : null;
    }

    public static Task SendStatus(this HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    /// <summary>Sends JSON that is meant for this caller alone and must not be cached on the way.</summary>
    public static Task SendJson(this HttpContext context, CorvelObject json, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.Headers.CacheControl = "no-store";
        return context.SendBytes(Encoding.UTF8.GetBytes(json.ToPlatformJSONString()), MediaTypeNames.Application.Json);
    }

    public static async Task SendBytes(this HttpContext context, byte[] body, string mediaType)
    {
        context.Response.ContentType = mediaType;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    }
}
