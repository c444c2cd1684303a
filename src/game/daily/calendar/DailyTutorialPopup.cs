/*
 * Lays out a single row of three captioned discs with arrows between them, over a dismiss button.
 * The constructor does all the composing: Step puts any picture on a disc above its caption, while
 * Star and Arrow make the small parts. The date passed in decides just the number on the medal and
 * the month of the cup.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>Explains the daily challenge in three pictures, the first time that it is opened.</summary>
public sealed class DailyTutorialPopup : Dialog
{
    /// <summary>
    /// Three steps and two arrows of 64 take 1118 of the dialog's 1240, before any spacing.
    /// </summary>
    private const float StepWidth = 330;

    public DailyTutorialPopup(DateTime today)
        : base("DailyChallengeTutoral", "DAILY_TITLE", width: 1240)
    {
        var medal = new DayMedal(size: 190) { Children = [new Heading { Text = $"{today.Day}", FontSize = 76 }] };
        Card.AddRange(
        [
            new Row
            {
                Margin = Insets.Symmetric(0, 8),
                Children =
                [
                    Step("DAILY_TUTORIAL_STAGES", Star(-74, -18, 14), Star(74, -18, -14), Star(0, 22, 0)),
                    Arrow(),
                    Step("DAILY_TUTORIAL_DAYS", medal),
                    Arrow(),
                    Step("DAILY_TUTORIAL_CUP", new DailyChallengeCup(today.Month, size: 230)),
                ],
            },
            DismissButton("DAILY_TUTORIAL_OK"),
        ]);
    }

    private static Column Step(string key, params SceneObject[] picture) => new()
    {
        Anchor = Anchor.Top,
        Spacing = 20,
        Children =
        [
            new Box { Size = new(270), CornerRadius = Box.Round, Color = Palette.Sand, Children = picture },
            new BodyText { Key = key, Size = new(StepWidth, 0), FontSize = 32 },
        ],
    };

    private static Sprite Star(float x, float y, float tilt) =>
        new("star", 104) { Position = new(x, y), Rotation = tilt };

    /// <summary>
    /// The top margin of 104 and half of the icon's 64 make 136, about half of the 270 disc, so the
    /// arrow is level with the pictures and not with the captions.
    /// </summary>
    private static IconView Arrow() =>
        new(Icon.Next, 64, Palette.SoftInk) { Anchor = Anchor.Top, Margin = new(Top: 104) };
}
