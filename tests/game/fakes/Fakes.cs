/*
 * Holds one fake for each outside service and plugs them into the slots of Outside, through which
 * the game reaches them. Because the properties are static, a test that scripts a fake here
 * changes the very object that Install handed over. Some fakes fill several slots: Analytics takes
 * three and Device five, so what is recorded through those slots ends up in one object.
 */
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>The outside services of a game under test. Script and read them inside that game's sandbox.</summary>
public static class Fakes
{
    public static FakeAdMediation Ads { get; } = new();

    public static FakeAnalytics Analytics { get; } = new();

    /// <summary>
    /// Must stay below Analytics: static initializers run in textual order, and above it this one
    /// would be handed null.
    /// </summary>
    public static FakeAttribution Attribution { get; } = new(Analytics);

    public static FakeLoadTelemetry Telemetry { get; } = new();

    public static FakeNotifications Notifications { get; } = new();

    public static FakePush Push { get; } = new();

    public static FakeDevice Device { get; } = new();

    public static FakeRemoteConfig RemoteConfig { get; } = new();

    public static FakeStoreUpdate StoreUpdate { get; } = new();

    public static FakeLinkOpener Links { get; } = new();

    public static FakeSocialSdk Social { get; } = new();

    public static void Install()
    {
        Outside.RemoteConfig = RemoteConfig;
        Outside.StoreUpdate = StoreUpdate;
        Outside.LinkOpener = Links;
        Outside.SocialSdk = Social;
        Outside.AdMediation = Ads;
        Outside.ProductAnalytics = Analytics;
        Outside.AppMetrics = Analytics;
        Outside.RemoteAnalytics = Analytics;
        Outside.Attribution = Attribution;
        Outside.LoadTelemetry = Telemetry;
        Outside.LocalNotifications = Notifications;
        Outside.Push = Push;
        Outside.AdvertisingId = Device;
        Outside.Haptics = Device;
        Outside.Connectivity = Device;
        Outside.ShareSheet = Device;
        Outside.StoreRating = Device;
    }
}
