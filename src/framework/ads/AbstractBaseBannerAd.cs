/*
 * Decides when a banner appears and leaves the display itself to InternalInit, InternalShow and
 * InternalHide. Assigning CanChangeState or VisibleByContext runs Refresh, which may call Show or
 * Hide; both dispatch their event before they call the adapter.
 */
namespace Quenza.Framework;

/// <summary>The rules of the banner. Once up, an allowed banner stays until it is told to hide.</summary>
public abstract class AbstractBaseBannerAd : IBannerAd
{
    public bool Allowed
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value) Load();
        }
    } = true;

    public bool CanChangeState
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    public bool VisibleByContext
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public bool IsShowing { get; private set; }

    /// <summary>
    /// Show may have run before this, so the state held in IsShowing is applied again after
    /// InternalInit, events included.
    /// </summary>
    public void Init()
    {
        InternalInit();
        if (IsShowing) Show();
        else Hide();
    }

    public void Show()
    {
        if (!Allowed) return;
        EventDispatcher.Dispatch(new BannerShownEvent());
        IsShowing = true;
        InternalShow();
    }

    public void Hide()
    {
        EventDispatcher.Dispatch(new BannerHiddenEvent());
        IsShowing = false;
        InternalHide();
    }

    protected virtual void Load()
    {
    }

    protected abstract void InternalInit();

    protected abstract void InternalShow();

    protected abstract void InternalHide();

    /// <summary>
    /// CanChangeState holds back only showing; a banner no longer allowed is hidden whatever that
    /// flag says. VisibleByContext turning false hides nothing.
    /// </summary>
    private void Refresh()
    {
        if (IsShowing && !Allowed) Hide();
        else if (!IsShowing && VisibleByContext && CanChangeState) Show();
    }
}

/// <summary>The banner from which an adapter derives.</summary>
public abstract class AbstractBannerAd(IAdAnalyticsTracker? analyticsTracker) : AbstractBaseBannerAd
{
    protected IAdAnalyticsTracker? AnalyticsTracker => analyticsTracker;
}
