using Quenza.Engine;

namespace Quenza.Corvel.Platform;

/// <summary>Gives the transports the engine's way onto the web, which keeps a proxy out of loopback traffic.</summary>
internal static class PlatformHttp
{
    public static HttpClient CreateClient(int maxResponseBytes)
    {
        var client = WebClients.Create();
        client.MaxResponseContentBufferSize = maxResponseBytes;
        return client;
    }

    public static HttpMessageHandler CreateHandler() => WebClients.CreateHandler();
}
