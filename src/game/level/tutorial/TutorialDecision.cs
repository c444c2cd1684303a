/*
 * Marks the tutorial as done when the configuration turns it off, then reports the decision if the
 * configuration has been fetched and no earlier call was made. Both answers live in Preferences
 * and so outlast a restart.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>
/// Lets the remote configuration decide whether a new player gets the tutorial, and reports that once.
/// </summary>
public static class TutorialDecision
{
    private const string DoneKey = "tutorial";
    private const string Decide = "TutorialDecide";

    public static bool IsTutorialDone => Preferences.GetInt(DoneKey) != 0;

    public static void Make()
    {
        if (!TestLogic.TutorialState) Preferences.SetInt(DoneKey, 1);

        if (!FirebaseHelper.Fetched)
        {
            Log.Info("TutorialDecide canceled - not fetched yet");
            Log.Info("StopFetching");
        }
        else if (Preferences.GetInt(Decide) != 0)
        {
            Log.Info("TutorialDecide canceled - not first start");
        }
        else
        {
            Log.Info(Decide);
            FirebaseHelper.LogEvent(Decide, "tutorial", TestLogic.TutorialState.ToString());
            AnalyticCore.Instance?.CastTutorialDecide();
        }

        // Set on every path, so a call that came before the fetch also counts as the first.
        Preferences.SetInt(Decide, 1);
    }
}
