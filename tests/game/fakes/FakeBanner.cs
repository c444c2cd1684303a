/*
 * Answers each load with success or failure as InStock says, and notes whether the banner is
 * displayed.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A banner that takes no room.</summary>
public sealed class FakeBanner : IBannerSource
{
    public event Action<string>? Loaded;

    public event Action<string>? LoadFailed;

    public bool InStock { get; set; } = true;

    public int Loads { get; private set; }

    public bool IsDisplayed { get; private set; }

    public void Load()
    {
        Loads++;
        // InStock is read when the posted answer runs, not when Load is called.
        MainThread.Post(() => (InStock ? Loaded : LoadFailed)?.Invoke("banner"));
    }

    public void Display() => IsDisplayed = true;

    public void Hide() => IsDisplayed = false;
}
