/*
 * Registers three notices under constant names, alike in title and button but different in picture
 * and message, so that AdController, which calls Register as it awakes, can show the one that fits
 * by its name alone.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Tells the player why there is no ad to watch for a reward.</summary>
public sealed class AdsFailPopup : Notice
{
    public const string NoAd = "PopupAdsFail1";
    public const string NoConnection = "PopupAdsFail2";
    public const string NoAdForDay = "PopupAdsFailInvariable";

    private AdsFailPopup(string name, string spriteName, string messageKey)
        : base(name, "ADS_FAIL_TITLE", spriteName, messageKey, "ADS_FAIL_OK")
    {
    }

    public static void Register()
    {
        Popups.Register(NoAd, () => new AdsFailPopup(NoAd, "hourglass-not-done", "ADS_FAIL_NO_AD"));
        Popups.Register(NoConnection, () => new AdsFailPopup(NoConnection, "electric-plug", "ADS_FAIL_NO_CONNECTION"));
        Popups.Register(NoAdForDay, () => new AdsFailPopup(NoAdForDay, "hourglass-not-done", "ADS_FAIL_DAILY"));
    }
}
