using System.Net;

namespace Quenza.Engine;

/// <summary>Makes HTTP clients that use the system's proxy, except on the way to this computer itself.</summary>
public static class WebClients
{
    public static IWebProxy Proxy { get; } = new SystemProxyOffLoopback();

    /// <summary>A client without a time-out of its own, since time-outs run on the application's clock.</summary>
    public static HttpClient Create() =>
        new(new SocketsHttpHandler { Proxy = Proxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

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
