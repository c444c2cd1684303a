using Quenza.Engine;

namespace SecondLook;

/// <summary>The level screen as the daily challenge shows it: with the stage caption, and a skip for testers.</summary>
public sealed class DailyChallengeLevelView(LevelScreen screen, MenuScreen startupView) : Component
{
    private readonly RoundButton skipLevelButton =
        new("SkipStageButton", Icon.Skip, Palette.Quiet) { Active = false, Anchor = Anchor.Left };

    /// <summary>The pause button was pressed, in whichever mode.</summary>
    public event Action? SettingsClicked;

    public event Action? SkipClicked;

    /// <summary>The shutter has closed for a stage.</summary>
    public void OnStartButtonClicked() => startupView.Visible = false;

    public void SetLevelViewEnabled(bool enabled)
    {
        screen.Visible = enabled;
        skipLevelButton.Active = enabled && TestLogic.InTestMode;
    }

    public void ShowLevelText(int progress)
    {
        screen.BarsVisible = true;
        screen.Caption.Localized.addDataX = $"{progress + 1}";
        screen.Caption.Key = "DAILY_CHALLENGE_STAGE";
    }

    public void HideLevelText() => screen.BarsVisible = false;

    public void BlockUi(bool value)
    {
        screen.BlockUi(value);
        skipLevelButton.Interactable = !value;
    }

    public void SetTimeText(float timeRemaining) => screen.Clock.SetTime(timeRemaining);

    public void ShowPenalty() => screen.Clock.ShowPenalty();

    public void CastWinAnim() => screen.WinAnimation.Play();

    protected override void Awake()
    {
        screen.BottomBar.Add(skipLevelButton).OnClick = () => SkipClicked?.Invoke();
        screen.SettingsButton.OnClick += () => SettingsClicked?.Invoke();
    }
}
