using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A social network that starts at once.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    public bool FailsToStart { get; set; }

    public bool IsInitialized { get; set; }

    public int Activations { get; private set; }

    /// <summary>The game's handler for being covered (false) and shown again (true).</summary>
    public Action<bool>? ShowGame { get; private set; }

    public void Init(Action onComplete, Action<bool> onHideGame)
    {
        (IsInitialized, ShowGame) = (!FailsToStart, onHideGame);
        onComplete();
    }

    public void ActivateApp() => Activations++;
}
