/*
 * Presents the cup on a round disc over the month's name, a message and a dismiss button, with a
 * sunburst behind. All of it is set up in the constructor.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The celebration of a completed month, which hands over its cup.</summary>
public sealed class DailyChallengeCupPopup : Dialog
{
    private const float CupSize = 360;

    public DailyChallengeCupPopup(int month)
        : base("DailyChallengeCup", "DAILY_CUP_WON_TITLE", width: 820, backdrop: new Sunburst())
    {
        // The cup starts at scale 0, and from 0.25 on grows to full size over 0.6, with the
        // overshoot of OutBack.
        var cup = new DailyChallengeCup(month, CupSize)
        {
            Components = [new Animator(clip => clip.ScaleTo(0).At(0.25f).ScaleTo(1, 0.6f, Ease.OutBack))],
        };
        cup.EnableCup();
        Card.AddRange(
        [
            new Box { Size = new(CupSize + 50), CornerRadius = Box.Round, Color = Palette.Sand, Children = [cup] },
            new Heading("MonthName") { Text = DateTexts.MonthName(month), FontSize = 52, Margin = new(Bottom: -20) },
            Message("DAILY_CUP_WON_TEXT"),
            DismissButton("DAILY_CUP_WON_OK"),
        ]);
        // Added to the dialog itself and not to the card's contents.
        AddRange(Confetti.FromBothCorners());
    }
}
