using Quenza.Framework;

namespace SecondLook;

/// <summary>Decides whether play may be held up because the device is offline and has no ad in store.</summary>
public sealed class OfflineBlocker : SceneSingleton<OfflineBlocker>
{
    public bool CanBlock() =>
        AdController.AdService is { Interstitial.IsReady: false }
        && Outside.Connectivity.Status == ConnectivityStatus.Offline;
}
