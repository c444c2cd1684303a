using Quenza.Engine;

namespace SecondLook;

/// <summary>Asks whether the player really means to leave the level. Either action runs as it begins to hide.</summary>
public sealed class ExitPopup : LevelDialog
{
    public ExitPopup(Action onLeave, Action? onStay = null)
        : base("ExitPopup", "EXIT_WINDOW_TITLE") =>
        Card.AddRange(
        [
            new Sprite("door", 140),
            Message("EXIT_WINDOW_TEXT"),
            new Row
            {
                Spacing = 20,
                Children =
                [
                    new PillButton("LeaveButton", Palette.Red)
                    {
                        Key = "EXIT_WINDOW_LEAVE", Size = new(290, 96), OnClick = HideThen(onLeave),
                    },
                    new PillButton("CloseButton", Palette.Green)
                    {
                        Key = "EXIT_WINDOW_STAY", Size = new(290, 96), OnClick = HideThen(onStay), AnswersBackKey = true,
                    },
                ],
            },
        ]);
}
