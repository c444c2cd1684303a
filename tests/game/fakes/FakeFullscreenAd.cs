using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>
/// An interstitial or rewarded ad. It opens a frame after it is asked to, and pauses the game until closed.
/// </summary>
public sealed class FakeFullscreenAd(string adUnit, bool loadsByItself) : IInterstitialSource, IRewardedSource
{
    private bool loaded;

    public event Action<string>? Ready;

    public event Action<string>? Available;

    public event Action<string>? LoadFailed;

    public event Action<string>? ShowFailed;

    public event Action? Opened;

    public event Action? Clicked;

    public event Action? Rewarded;

    public event Action? Closed;

    /// <summary>Without stock, nothing is ready and every load fails. Restocking takes a <see cref="Load"/>.</summary>
    public bool InStock
    {
        get;
        set
        {
            field = value;
            loaded &= value;
        }
    } = true;

    /// <summary>When set, shows fail with this error.</summary>
    public string? ShowError { get; set; }

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool IsOpen { get; private set; }

    public bool IsReady => loaded;

    public void Load()
    {
        Loads++;
        MainThread.Post(() =>
        {
            loaded = InStock;
            if (!loaded)
            {
                LoadFailed?.Invoke("no fill");
                return;
            }

            Available?.Invoke(adUnit);
            Ready?.Invoke(adUnit);
        });
    }

    public void Show()
    {
        Shows++;
        loaded = false;
        MainThread.Post(() =>
        {
            if (ShowError is not null)
            {
                ShowFailed?.Invoke(ShowError);
                Reload();
                return;
            }

            IsOpen = true;
            Application.HoldPause();
            Opened?.Invoke();
        });
    }

    public void Click() => Clicked?.Invoke();

    public void Pay() => Rewarded?.Invoke();

    /// <summary>Pays and closes.</summary>
    public void WatchToTheEnd()
    {
        Pay();
        Close();
    }

    public void Close()
    {
        Assert.True(IsOpen, $"No {adUnit} is open.");
        IsOpen = false;
        Closed?.Invoke();
        Application.ReleasePause();
        Reload();
    }

    private void Reload()
    {
        if (loadsByItself) Load();
    }
}
