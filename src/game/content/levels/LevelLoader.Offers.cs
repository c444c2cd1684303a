/*
 * Raises the coming-soon notice and the offer of a social login. CastFacebookPopup checks its
 * conditions before it shows the offer, and both answers close it through CloseFBPopup.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The popups that come up over the menu.
public sealed partial class LevelLoader
{
    private const string OfferDeclinedPref = "FBPopup";
    private const int FirstLevelWithOffer = 25;
    private const int FirstLevelWithOfferInTests = 5;

    private SocialOfferPopup? facebookPopup;

    public static void CastComigSoonPopup() => new ComingSoonPopup().Show();

    /// <summary>Offers the social login to a player who has come far enough to have something to lose.</summary>
    public void CastFacebookPopup()
    {
        // VisualLevel counts from 0, so the offer starts at the level shown as 26, or as 6 in test
        // mode.
        if (VisualLevel < (TestLogic.InTestMode ? FirstLevelWithOfferInTests : FirstLevelWithOffer)
            || Outside.SocialSession is { IsLoggedIn: true }
            || Preferences.GetInt(OfferDeclinedPref) != 0
            || !TestLogic.FbBtState)
        {
            return;
        }

        AnalyticCore.Instance?.CastWindowShown("fbPopup");
        facebookPopup = new SocialOfferPopup(
            onLogin: () =>
            {
                CloseFBPopup();
                FBController.Instance.Login();
            },
            onDecline: () =>
            {
                CloseFBPopup();
                // Only a refusal is stored, and it ends the offers; after a login, the session
                // check does that.
                DevicePrefsHelper.Instance?.SetInt(OfferDeclinedPref, 1);
            });
        facebookPopup.Show();
    }

    public void CloseFBPopup() => facebookPopup?.Hide();
}
