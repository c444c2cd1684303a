/*
 * Shows the result of a stage that CompleteLevel has already counted, so DayProgress includes it
 * from the constructor on. The buttons are set up once, by whether the day is complete: either the
 * next stage or the calendar, or the calendar alone. Once the popup is shown, the new star is
 * earned and the level behind it is hidden.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The celebration after a stage: the day's stars, and the way on or back to the calendar.</summary>
public sealed class DailyChallengeWinPopup : LevelDialog
{
    private readonly DailyChallengeLevelService service;
    private readonly StarProgress starProgressor;

    public DailyChallengeWinPopup(DailyChallengeLevelService service)
        : base("DailyChallengeDayComplete", "POPUP_CHALLENGE_WIN_STEP", new Sunburst())
    {
        this.service = service;
        Title.Localized.addDataX = $"{service.DayProgress}";
        Title.Localized.UpdateValue();

        var exitButton = new RoundButton("MenuButton", Icon.Calendar, Palette.Quiet, diameter: 89)
        {
            Active = !IsDayComplete,
            AnswersBackKey = true,
            OnClick = OnExitButtonClick,
        };
        // On a complete day the exit button is inactive, so this one takes over both its action
        // and the back key.
        var continueButton = new PillButton("NextButton", Palette.Green, IsDayComplete ? Icon.Calendar : Icon.Play)
        {
            Key = IsDayComplete ? "WIN_WINDOW_BUTTON_PLAY" : "BTN_NEXT_STEP",
            Size = new(440, 96),
            OnClick = IsDayComplete ? OnExitButtonClick : OnContinueButtonClick,
            AnswersBackKey = IsDayComplete,
        };
        // One fewer than the stages finished, since OnShown adds the last star with its animation.
        // With DayProgress at 2, one star is in place and the second drops in.
        starProgressor = new StarProgress(earned: service.DayProgress - 1);
        Card.AddRange([starProgressor, new Row { Spacing = 22, Children = [exitButton, continueButton] }]);
        Shown += OnShown;
    }

    private bool IsDayComplete => service.DayProgress == DailyChallengeLevelService.IMAGES_PER_DAY;

    public void OnContinueButtonClick()
    {
        Hide();
        service.LoadNextLevels();
    }

    public void OnExitButtonClick()
    {
        Hide();
        DailyChallengeView.Instance.Show(fromMenu: false, afterReply: service.Replay);
    }

    private void OnShown()
    {
        starProgressor.EarnNext();
        if (IsDayComplete)
            Add(new SceneObject("StarFullEffect") { Anchor = Anchor.Fill }).AddRange(Confetti.FromBothCorners());
        service.HideLevelView();
    }
}
