using System.Net;
using Quenza.Corvel.Platform;

namespace Quenza.Corvel;

/// <summary>
/// Slips a <see cref="PingingStream"/> between a WebSocket and its connection. The platform still makes the
/// handshake, checks the certificate and turns off the coalescing of small packets.
/// </summary>
internal sealed class PingingHandler(TimeProvider clock) : DelegatingHandler(PlatformHttp.CreateHandler())
{
    /// <summary>The stream under the socket, once the server has agreed to speak WebSocket.</summary>
    public PingingStream? Stream { get; private set; }

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (response.StatusCode != HttpStatusCode.SwitchingProtocols) return response;

        Stream = new PingingStream(await response.Content.ReadAsStreamAsync(cancellationToken), clock);
        response.Content = new DuplexContent(Stream);
        return response;
    }

    // StreamContent will not do, because it hands its stream out read-only.
    private sealed class DuplexContent(Stream duplex) : HttpContent
    {
        protected override Stream CreateContentReadStream(CancellationToken cancellationToken) => duplex;

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            duplex.CopyToAsync(stream);

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) duplex.Dispose();
            base.Dispose(disposing);
        }
    }
}
