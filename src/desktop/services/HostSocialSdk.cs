using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>The stand-in for a social network: accounts on the game's own server.</summary>
internal sealed class HostSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onComplete();
    }

    // The game's own server does not count launches.
    public void ActivateApp() { }
}
