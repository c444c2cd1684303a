using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook;

/// <summary>Asks the player to rate the game, in the player's language.</summary>
public static class RateAppController
{
    public static void ShowRateAppDialog()
    {
        Log.Info("[RateAppController] ShowRateAppDialog");
        AnalyticCore.Instance?.CastRateUs("shown");

        var address = FeedbackAddress();
        if (address.Length > 0) Outside.StoreRating.SupportAddress = address;
        Log.Info("mailto string: " + address);

        Outside.StoreRating.RequestRating(new RatingDialogContent(
            Text("Title"),
            Text("Message"),
            Text("LowRatingMessage"),
            Text("HighRatingMessage"),
            Text("PostponeButtonText"),
            Text("RefuseButtonText"),
            Text("RateButtonText"),
            Text("CancelButtonText"),
            Text("FeedbackButtonText")));
    }

    private static string FeedbackAddress() => (Text("EMAIL"), Escaped("EMAIL_SUBJECT"), Escaped("EMAIL_BODY")) switch
    {
        ("", _, _) => "",
        (var email, "", _) => email,
        (var email, var subject, "") => $"{email}?subject={subject}",
        var (email, subject, body) => $"{email}?subject={subject}&body={body}",
    };

    private static string Escaped(string name) => Uri.EscapeDataString(Text(name));

    private static string Text(string name) => LocaleManager.GetString("RATE_APP_" + name);
}
