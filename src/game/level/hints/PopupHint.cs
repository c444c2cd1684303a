/*
 * Builds the offer card, whose button closes the popup and sends the same event as the hint
 * button. HintOffer opens it, feeds its progress bar and hides it when the time is up.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Offers a hint to a player who has been stuck for long, and shows how long the offer stands.</summary>
public sealed class PopupHint : LevelDialog
{
    private readonly ProgressBar progressor = Widgets.ProgressBar(440);

    public PopupHint()
        : base("HintPopup", "HINT_OFFER_TITLE")
    {
        var take = new PillButton("TakeHintButton", Palette.Green, Icon.Hint)
        {
            Key = "HINT_OFFER_TAKE",
            Size = new(480, 96),
        };
        take.Face.Add(new AdBadge());
        take.OnClick = () =>
        {
            Hide();
            GameEvents.Send(UiEvents.HintClick);
        };
        Card.AddRange([new Sprite("light-bulb", 160), Message("HINT_OFFER_TEXT"), progressor, take]);
        AddCloseButton();
    }

    /// <summary>
    /// The value is in seconds, like the maximum: HintOffer's step 25 of 0.1 arrives as 2.5.
    /// </summary>
    public void SetProgressorValue(float value) => progressor.Value = value;

    protected override void OnEnable()
    {
        // This hides only the bar; the offer still runs out.
        progressor.Active = TestLogic.FullscreenRewardedShowDuration;
        progressor.Maximum = TestLogic.FullscreenRewardedDuration;
    }
}
