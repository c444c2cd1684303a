/*
 * Plays several small phone services at once. Tests set the answers beforehand through the
 * settable properties, and afterwards read the counters and lists that the game's calls have
 * filled.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>The small services of a phone: set what it answers, and read what it was asked to do.</summary>
public sealed class FakeDevice : IAdvertisingId, IHaptics, IConnectivity, IShareSheet, IStoreRating
{
    /// <summary>Null when the request cannot start.</summary>
    public string? AdvertisingId { get; set; } = Guid.Empty.ToString();

    public ConnectivityStatus Status { get; set; } = ConnectivityStatus.NetVerified;

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public string SupportAddress { get; set; } = "";

    public int Impacts { get; private set; }

    public List<(byte[] Png, string FileName, string Text, string Subject)> Shares { get; } = [];

    public List<RatingDialogContent> RatingRequests { get; } = [];

    public bool Request(Action<AdvertisingIdAnswer> onAnswer)
    {
        // Without an id the request is refused and onAnswer is not called. Otherwise the id is
        // taken now and delivered through the main thread's queue, so a later change to
        // AdvertisingId does not alter an answer on its way.
        if (AdvertisingId is not { } id) return false;
        MainThread.Post(() => onAnswer(new AdvertisingIdAnswer(id, TrackingEnabled: true)));
        return true;
    }

    public void PlayMediumImpact() => Impacts++;

    public void ShareImage(byte[] png, string fileName, string text, string subject) =>
        Shares.Add((png, fileName, text, subject));

    public void RequestRating(RatingDialogContent content) => RatingRequests.Add(content);
}
