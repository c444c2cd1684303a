using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Keeps the hint button in step with the rewarded ad that a hint costs, and with its remote look.</summary>
public sealed class HintButton(HintButtonView view, LevelPlayers players) : Component
{
    private HintButtonState currentState;
    private bool nothingLeftToHint;

    private bool HintsAreFree => players.Current.NextHintIsFree;

    /// <param name="state">The state that is asked for; the ad and the remote flags have a say in it.</param>
    /// <param name="ignoreAlwaysEnable">Disables the button for the rest of the run, whatever they say.</param>
    public void SetButtonState(HintButtonState state, bool ignoreAlwaysEnable = false)
    {
        nothingLeftToHint = state == HintButtonState.Disable && ignoreAlwaysEnable;
        switch (state)
        {
            case HintButtonState.Disable when TestLogic.HintAlwaysEnabled && !ignoreAlwaysEnable:
            case HintButtonState.ADAvailable when HintsAreFree:
                return;
            case HintButtonState.ADAvailable when !AdController.RewardedVideoIsReady:
                // Not left at Tutorial, or the ad that loads later would never enable the button.
                currentState = HintButtonState.Disable;
                break;
            default:
                currentState = state;
                break;
        }

        view.IsAvailable = currentState != HintButtonState.Disable;
        SetAdTextEnabled(currentState != HintButtonState.Tutorial);
    }

    public void SetAdTextEnabled(bool value) => view.AdLabel.Active = value;

    /// <summary>Shows what a press would get now: a free hint, one for an ad, or none until an ad is ready.</summary>
    public void ShowNextHint()
    {
        if (HintsAreFree)
        {
            SetButtonState(HintButtonState.Tutorial);
            return;
        }

        SetAdTextEnabled(true);
        SetButtonState(AdController.RewardedVideoIsReady ? HintButtonState.ADAvailable : HintButtonState.Disable);
    }

    protected override void Start()
    {
        SetButtonStyle();
        EventDispatcher.AddListener<RewardedAdReadyEvent>(OnRewardedAdReady);
        EventController.AddListener(EventMessage.OnDataFetched, SetButtonStyle);
        view.Button.PointerDown += _ => ShowNextHint();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener<RewardedAdReadyEvent>(OnRewardedAdReady);
        EventController.RemoveListener(EventMessage.OnDataFetched, SetButtonStyle);
    }

    private void SetButtonStyle() =>
        view.SetStyle(TestLogic.HintWidth, TestLogic.HintColor == 0 ? Palette.Blue : Palette.Green);

    private void OnRewardedAdReady(RewardedAdReadyEvent ready)
    {
        if (currentState != HintButtonState.Tutorial && !nothingLeftToHint) SetButtonState(HintButtonState.ADAvailable);
    }
}
