namespace Quenza.Framework;

/// <summary>A full-screen ad for the breaks in play, shown no more often than its interval allows.</summary>
public interface IInterstitialAd : IFullscreenAd
{
    bool Allowed { set; }

    int ShowIntervalSeconds { set; }

    bool ShowOnAppUnpause { set; }

    /// <summary>Makes the next resume restart the interval.</summary>
    bool ResetTimerOnAppUnpaused { set; }

    /// <summary>Cleared to keep the next resume, and only that, from showing the ad.</summary>
    bool TriggerOnAppUnpaused { set; }

    /// <summary>Returns whether the show started. The callback gets true at the close, false without a show.</summary>
    bool Show(string? location = null, Action<bool>? callback = null);

    /// <summary>Lets the interval count from now.</summary>
    void ResetTimer();
}
