/*
 * Builds a dialog with a link to the terms and a button to accept them, and reports to analytics
 * when it appears and when either is pressed. Reading the terms leaves the dialog open. Accepting
 * closes it, stores the answer that IsAccepted reads, lets the caller go on, and then hands
 * consent and user id to OneSignal.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Asks the player to accept the terms and the privacy policy, and passes the consent on.</summary>
public sealed class PolicyPopup : LevelDialog
{
    public PolicyPopup(Action onAccepted)
        : base("PolicyPopup", "POLICY_TITLE") => Card.AddRange(
    [
        new Sprite("scroll", 150),
        Message("POLICY_TEXT"),
        new TextButton("TermsButton", "POLICY_READ")
        {
            Size = new(600, 56),
            OnClick = PressGuard.OncePerDoubleClick(OpenTerms),
        },
        new PillButton("AcceptButton", Palette.Green, Icon.Check)
        {
            Key = "POLICY_ACCEPT",
            OnClick = () => Accept(onAccepted),
        },
    ]);

    public static bool IsAccepted => Preferences.GetInt(DevicePrefsHelper.POLICY_APPROVED) != 0;

    protected override void Awake() => AnalyticCore.Instance?.CastPolicyShown();

    private static void OpenTerms()
    {
        AnalyticCore.Instance?.CastPolicyInteract("rules");
        Links.Open(AppDataContainer.Instance?.TermsOfUseUrl ?? "");
    }

    /// <summary>
    /// The flag is stored before the callback runs. Consent goes to OneSignal ahead of the user id,
    /// which is an empty string if none is stored.
    /// </summary>
    private void Accept(Action onAccepted)
    {
        AnalyticCore.Instance?.CastPolicyInteract("approve");
        Hide();
        DevicePrefsHelper.Instance?.SetInt(DevicePrefsHelper.POLICY_APPROVED, 1);
        onAccepted();

        Log.Info("UserDidProvideConsent true");
        OneSignalManager.SetConsentGranted(true);
        var userId = Preferences.GetString("id", "");
        Log.Info($"SetExternalUserId user id = {userId}");
        OneSignalManager.SetExternalUserId(userId);
    }
}
