namespace Quenza.Framework;

/// <summary>An allowed banner was shown.</summary>
public readonly record struct BannerShownEvent : IEvent;

/// <summary>The banner was hidden.</summary>
public readonly record struct BannerHiddenEvent : IEvent;

/// <summary>An interstitial has loaded.</summary>
public readonly record struct InterstitialAdReadyEvent : IEvent;

/// <summary>A rewarded ad has loaded.</summary>
public readonly record struct RewardedAdReadyEvent : IEvent;

/// <summary>A rewarded ad was asked for while none was ready.</summary>
public readonly record struct RewardedAdNotAvailableEvent : IEvent;

/// <summary>The show of a rewarded ad has ended.</summary>
public readonly record struct RewardedAdResultEvent(bool Success, string? Reward) : IEvent;
