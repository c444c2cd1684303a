namespace Quenza.Framework;

/// <summary>The strip at the bottom of the screen.</summary>
public interface IBannerAd
{
    bool Allowed { get; set; }

    bool CanChangeState { set; }

    /// <summary>Whether the current screen wants the banner.</summary>
    bool VisibleByContext { set; }

    bool IsShowing { get; }

    void Init();

    void Show();

    void Hide();
}
