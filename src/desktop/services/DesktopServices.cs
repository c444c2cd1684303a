/*
 * Fills the static Outside slots with desktop implementations, so that the game reaches each
 * service through Outside alone. The server's address goes to the services that talk to the host,
 * and one journal is shared by the analytics, metrics, attribution and telemetry services.
 * Application.Start must come first, because the field initializers already read
 * Application.DataPath.
 */
using Quenza.Engine;
using Quenza.Framework;
using SDL;

namespace SecondLook.Desktop;

/// <summary>Gives each outside service its desktop form.</summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly AnalyticsJournal journal = new(Application.DataPath);
    private readonly DesktopNotifications notifications = new(Application.DataPath, DesktopNotifier.Show);
    private readonly ServerConnectivity connectivity;

    public DesktopServices(Uri server)
    {
        var device = new DesktopDevice();
        Outside.ServerUrl = server;
        Outside.RemoteConfig = new HostRemoteConfig(server);
        Outside.StoreUpdate = new NoStoreUpdate();
        Outside.LinkOpener = new SystemLinkOpener();
        Outside.SocialSdk = new HostSocialSdk(server);
        Outside.AdMediation = new CardAdMediation();
        Outside.ProductAnalytics = new JournalProductAnalytics(journal);
        Outside.AppMetrics = new JournalAppMetrics(journal);
        Outside.RemoteAnalytics = new JournalRemoteAnalytics(journal);
        Outside.Attribution = new JournalAttribution(journal, Application.DataPath);
        Outside.LoadTelemetry = new JournalLoadTelemetry(journal);
        Outside.LocalNotifications = notifications;
        Outside.Push = new DesktopPush(Application.DataPath);
        Outside.AdvertisingId = device;
        Outside.Haptics = device;
        // Also kept in a field, typed as the concrete class, for Dispose to reach.
        Outside.Connectivity = connectivity = new ServerConnectivity(server);
        Outside.ShareSheet = new FolderShareSheet(text => SDL3.SDL_SetClipboardText(text));
        Outside.StoreRating = new DialogStoreRating();
    }

    public void Dispose()
    {
        // Releases the three objects held in fields. The journal goes last, after the other two
        // have stopped. PlayCommand has shut the application down by then.
        connectivity.Dispose();
        notifications.Dispose();
        journal.Dispose();
    }
}
