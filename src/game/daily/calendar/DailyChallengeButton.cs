/*
 * Sends a click to one of two places: the calendar, if the tutorial has just been shown or today
 * is already complete, or else directly to playing today. The menu is hidden only when the
 * calendar opens, and the view's Closed event brings it back. Meanwhile Update keeps the check
 * mark and the date on the button current.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The menu's way into the daily challenge: straight into today's stages, or else to the calendar.</summary>
public sealed class DailyChallengeButton : TileButton
{
    private const string TutorialShownKey = "dailyChallengeTutorialShowed";

    private readonly DailyChallengeView dailyChallengeView;
    private readonly MenuScreen startupView;
    private readonly DayMedal completeIcon = new(size: 66)
    {
        Anchor = Anchor.TopRight,
        Margin = -16,
        Children = [new IconView(Icon.Check, 32, Palette.Ink)],
    };

    /// <summary>
    /// Starts at the minimum date, which no real today equals, so the first Update fills in the
    /// caption.
    /// </summary>
    private DateTime shownDate;

    public DailyChallengeButton(DailyChallengeView dailyChallengeView, MenuScreen startupView)
        : base("DailyButton", Palette.Blue, "trophy")
    {
        (this.dailyChallengeView, this.startupView) = (dailyChallengeView, startupView);
        Face.Add(completeIcon);
        OnClick = OnButtonClick;
        dailyChallengeView.Closed += () => startupView.Visible = true;
    }

    /// <summary>
    /// Returns true only when this call showed the tutorial. The stored flag makes later calls
    /// return false.
    /// </summary>
    public static bool TryShowTutorial()
    {
        if (Preferences.GetInt(TutorialShownKey, 0) != 0) return false;
        AnalyticCore.Instance?.CastDailyShown();
        ShowTutorialPopup();
        Preferences.SetInt(TutorialShownKey, 1);
        return true;
    }

    public static void ShowTutorialPopup()
    {
        var popup = new DailyTutorialPopup(DailyChallengeService.GetCurrentDate());
        popup.Hidden += () => AnalyticCore.Instance?.CastDailyTutorialComplete();
        popup.Show();
    }

    public void SetEnable(bool enabled) => Active = enabled;

    public void OnButtonClick()
    {
        var progress = DailyChallengeService.Instance;
        dailyChallengeView.inDailyChallenge = true;
        // The tutorial is tried first, so its first showing leads to the calendar even while today
        // is still open.
        if (TryShowTutorial() || progress.GetCurrentDayComplete())
        {
            dailyChallengeView.Show(fromMenu: true, afterReply: false);
            startupView.Visible = false;
        }
        else
        {
            // PlaySelectedDay raises an event that carries no date, so today has to be selected
            // beforehand.
            progress.SetSelectedDate(DailyChallengeService.GetCurrentDate());
            dailyChallengeView.PlaySelectedDay();
        }
    }

    public void SetDateText()
    {
        // Only the date part is kept, so Update compares whole days and does not rebuild the
        // caption as the time passes.
        shownDate = DailyChallengeService.GetCurrentDate().Date;
        Caption.Text = DateTexts.DayAndMonth(shownDate);
    }

    // The menu stays active while it is out of sight, and midnight or the server can change the day at any time.
    protected override void Update()
    {
        base.Update();
        completeIcon.Active = DailyChallengeService.Instance.GetCurrentDayComplete();
        if (DailyChallengeService.GetCurrentDate().Date != shownDate) SetDateText();
    }
}
