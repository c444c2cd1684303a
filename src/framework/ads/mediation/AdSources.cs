namespace Quenza.Framework;

/// <summary>Supplies one kind of full-screen ad.</summary>
public interface IFullscreenSource
{
    /// <summary>Raised with the ad unit when an ad has loaded.</summary>
    event Action<string>? Ready;

    event Action<string>? LoadFailed;

    event Action? Opened;

    event Action<string>? ShowFailed;

    event Action? Closed;

    bool IsReady { get; }

    void Show();
}

/// <summary>Supplies interstitials, each when it is asked to load one.</summary>
public interface IInterstitialSource : IFullscreenSource
{
    void Load();
}

/// <summary>Supplies rewarded ads, which it loads by itself.</summary>
public interface IRewardedSource : IFullscreenSource
{
    /// <summary>Raised with the ad unit when an ad can be shown.</summary>
    event Action<string>? Available;

    event Action? Clicked;

    event Action? Rewarded;
}

/// <summary>Supplies the banner, which lies at the bottom of the screen and adapts to its width.</summary>
public interface IBannerSource
{
    /// <summary>Raised with the ad unit.</summary>
    event Action<string>? Loaded;

    event Action<string>? LoadFailed;

    void Load();

    void Display();

    void Hide();
}
