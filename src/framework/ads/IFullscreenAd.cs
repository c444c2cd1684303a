namespace Quenza.Framework;

/// <summary>An ad that covers the game, and must be loaded before it can be shown.</summary>
public interface IFullscreenAd
{
    bool IsReady { get; }

    /// <summary>The placement name of the latest show.</summary>
    string? Location { get; }

    void Init();

    void Load();
}
