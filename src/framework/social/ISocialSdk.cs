namespace Quenza.Framework;

/// <summary>The social network.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <param name="onComplete">Called when the start has ended, with or without success.</param>
    /// <param name="onHideGame">Gets false when the network's screens cover the game, and true when they go.</param>
    void Init(Action onComplete, Action<bool> onHideGame);

    /// <summary>Tells the network that the game was started.</summary>
    void ActivateApp();
}
