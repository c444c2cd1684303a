/*
 * Keeps at most one strip alive at a time and raises Displayed for each new one, from which
 * CardAdMediation reports an impression.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Supplies the banner, with another tip each time that it comes back.</summary>
internal sealed class BannerStrips : IBannerSource
{
    public const string AdUnit = "banner";

    private BannerStrip? strip;

    public event Action<string>? Loaded;

    public event Action? Displayed;

    /// <summary>
    /// Load has no way to fail here, so handlers are dropped.
    /// </summary>
    public event Action<string>? LoadFailed
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Posted, so that Loaded is not raised inside the caller's own call.
    /// </summary>
    public void Load() => MainThread.Post(() => Loaded?.Invoke(AdUnit));

    public void Display()
    {
        if (strip.IsAlive()) return;
        Scenes.Keep(strip = Scenes.Add(new BannerStrip()));
        Displayed?.Invoke();
    }

    public void Hide() => strip?.Destroy();
}
