using System.Runtime.CompilerServices;

namespace Quenza.Framework;

/// <summary>The services beyond the game. Whoever starts the game fills these in first.</summary>
public static class Outside
{
    /// <summary>The server that this run plays against, or null when there is none.</summary>
    public static Uri? ServerUrl { get; set; }

    public static IRemoteConfigService RemoteConfig { get => Given(field); set; }

    public static IStoreUpdateService StoreUpdate { get => Given(field); set; }

    public static ILinkOpener LinkOpener { get => Given(field); set; }

    /// <summary>It is the <see cref="SocialSession"/> too.</summary>
    public static ISocialSdk SocialSdk { get => Given(field); set => SocialSession = field = value; }

    public static IAdMediation AdMediation { get => Given(field); set; }

    public static IProductAnalytics ProductAnalytics { get => Given(field); set; }

    public static IAppMetrics AppMetrics { get => Given(field); set; }

    public static IRemoteAnalytics RemoteAnalytics { get => Given(field); set; }

    public static IAttribution Attribution { get => Given(field); set; }

    public static ILoadTelemetry LoadTelemetry { get => Given(field); set; }

    public static ILocalNotifications LocalNotifications { get => Given(field); set; }

    public static IPushService Push { get => Given(field); set; }

    public static IAdvertisingId AdvertisingId { get => Given(field); set; }

    public static IHaptics Haptics { get => Given(field); set; }

    public static IConnectivity Connectivity { get => Given(field); set; }

    public static IShareSheet ShareSheet { get => Given(field); set; }

    public static IStoreRating StoreRating { get => Given(field); set; }

    /// <summary>Null where there is no social network to log in to.</summary>
    public static ISocialSession? SocialSession { get; set; }

    private static T Given<T>(T? service, [CallerMemberName] string name = "")
        where T : class =>
        service ?? throw new InvalidOperationException($"Outside.{name} was not set before the game started.");
}
