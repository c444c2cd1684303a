using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Gives each outside service its desktop form.</summary>
internal sealed class DesktopServices : IDisposable
{
    public DesktopServices(Uri server)
    {
        Outside.ServerUrl = server;
        Outside.RemoteConfig = new HostRemoteConfig(server);
        Outside.StoreUpdate = new NoStoreUpdate();
        Outside.LinkOpener = new SystemLinkOpener();
        Outside.SocialSdk = new HostSocialSdk();
    }

    public void Dispose() { }
}
