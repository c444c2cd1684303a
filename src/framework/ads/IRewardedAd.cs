namespace Quenza.Framework;

/// <summary>A full-screen ad that the player watches for a reward.</summary>
public interface IRewardedAd : IFullscreenAd
{
    /// <summary>Returns whether the show started. The callback learns whether the reward was earned.</summary>
    bool Show(string? reward = null, string? location = null, Action<bool, string?>? callback = null);
}
