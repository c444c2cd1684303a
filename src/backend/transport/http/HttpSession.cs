using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Microsoft.Extensions.Logging;
using Quenza.Corvel.Platform;
using Quenza.Framework;

namespace Quenza.Corvel;

/// <summary>The requests of one HTTP "connection", and the token that its login has earned.</summary>
internal sealed class HttpSession(Uri baseUrl, TimeProvider clock, ILogger logger)
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(100);

    private static readonly HttpClient Client = PlatformHttp.CreateClient(WireLimits.MaxMessageBytes);

    private volatile AuthenticationHeaderValue? authorization;

    /// <summary>Whether any of its replies could be read. Only the transport's incoming queue uses it.</summary>
    public bool HasAnswered { get; set; }

    public void Authorize(string token) => authorization = new AuthenticationHeaderValue("Bearer", token);

    /// <exception cref="HttpRequestException">The network failed.</exception>
    /// <exception cref="OperationCanceledException">The server took too long.</exception>
    public async Task<(HttpStatusCode Status, string Text)> PostAsync(CorvelObject envelope)
    {
        var type = envelope.SafeGetString("t");
        var body = envelope.ToPlatformJSONString();
        using var request = new HttpRequestMessage(HttpMethod.Post, UrlOf(type));
        request.Headers.Authorization = authorization;
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");

        var tracing = logger.IsEnabled(LogLevel.Trace);
        if (tracing) logger.LogTrace("<<< request ({Url}) - {Body}", request.RequestUri, SecretMask.Apply(body));

        using var deadline = new CancellationTokenSource(RequestTimeout, clock);
        using var response = await Client.SendAsync(request, deadline.Token);
        var status = response.StatusCode;
        var text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(deadline.Token));
        if (tracing)
        {
            logger.LogTrace(
                ">>> response {Type} ({Code} {Status}) {Text}", type, (int)status, status, SecretMask.Apply(text));
        }

        return (status, text);
    }

    // However they are escaped, the two dot segments lead somewhere else than below the base.
    private Uri UrlOf(string type) => type is "." or ".."
        ? throw new NotSupportedException($"\"{type}\" cannot be a message type.")
        : new Uri(baseUrl.AbsoluteUri + Uri.EscapeDataString(type));
}
