using System.Net;

namespace Quenza.Engine;

/// <summary>Makes HTTP clients that use the system's proxy, except on the way to this computer itself.</summary>
public static class WebClients
{
    /// <summary>A client without a time-out of its own, since time-outs run on the application's clock.</summary>
    public static HttpClient Create() => new(CreateHandler()) { Timeout = Timeout.InfiniteTimeSpan };

    public static HttpMessageHandler CreateHandler() =>
        new SocketsHttpHandler { Proxy = new SystemProxyOffLoopback(), UseCookies = false };

    private sealed class SystemProxyOffLoopback : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
