/*
 * Loads the banner when initialized and displays it once it is both loaded and wanted, in either
 * order; a failed load is tried again after a fixed 5 seconds.
 */
namespace Quenza.Framework;

/// <summary>Binds the banner to the mediation.</summary>
public sealed class IronSourceBannerAd(IBannerSource source, IAdAnalyticsTracker? analyticsTracker)
    : AbstractBannerAd(analyticsTracker)
{
    private const int RetryDelayMilliseconds = 5000;

    private readonly DelayedCall retry = new();
    private bool loaded;

    protected override void Load() => source.Load();

    protected override void InternalInit()
    {
        source.Loaded += _ => OnLoaded();
        source.LoadFailed += _ => OnLoadFailed();
        Load();
    }

    protected override void InternalShow()
    {
        // Without a loaded banner this only asks for one, and OnLoaded displays it if IsShowing
        // still holds.
        if (loaded) source.Display();
        else Load();
    }

    protected override void InternalHide() => source.Hide();

    private void OnLoaded()
    {
        loaded = true;
        retry.Cancel();
        AnalyticsTracker?.TrackBannerAdLoaded();
        if (IsShowing) source.Display();
    }

    private void OnLoadFailed()
    {
        loaded = false;
        if (!retry.IsPending) retry.DelayedInvoke(RetryDelayMilliseconds, Load);
    }
}
