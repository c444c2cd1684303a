/*
 * Gathers localized texts and hands them to the store rating service, which shows the request. The
 * support address is built and set first, so it is in place when the request is made.
 */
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
        // With no email text the service keeps the address it already had.
        if (address.Length > 0) Outside.StoreRating.SupportAddress = address;
        Log.Info("mailto string: " + address);

        // The arguments are all strings matched by position, so a swapped pair would still
        // compile.
        Outside.StoreRating.RequestRating(new RatingDialogContent(
            Text("RATE_APP_Title"),
            Text("RATE_APP_Message"),
            Text("RATE_APP_LowRatingMessage"),
            Text("RATE_APP_HighRatingMessage"),
            Text("RATE_APP_PostponeButtonText"),
            Text("RATE_APP_RefuseButtonText"),
            Text("RATE_APP_RateButtonText"),
            Text("RATE_APP_CancelButtonText"),
            Text("RATE_APP_FeedbackButtonText")));
    }

    /// <summary>
    /// The body is used just when there is a subject too; an empty email gives an empty result
    /// whatever the others hold.
    /// </summary>
    private static string FeedbackAddress() =>
        (Text("RATE_APP_EMAIL"), Escaped("RATE_APP_EMAIL_SUBJECT"), Escaped("RATE_APP_EMAIL_BODY")) switch
        {
            ("", _, _) => "",
            (var email, "", _) => email,
            (var email, var subject, "") => $"{email}?subject={subject}",
            var (email, subject, body) => $"{email}?subject={subject}&body={body}",
        };

    /// <summary>
    /// Escaping keeps the text from breaking the query: "Hi &amp; bye" becomes "Hi%20%26%20bye".
    /// </summary>
    private static string Escaped(string key) => Uri.EscapeDataString(Text(key));

    private static string Text(string key) => LocaleManager.GetString(key);
}
