using Quenza.Engine;

namespace SecondLook;

/// <summary>Asks whether the player really means to leave the level. Either action runs as it begins to hide.</summary>
public sealed class ExitPopup : LevelDialog
{
    public ExitPopup(Action onLeave, Action? onStay = null)
        : base("ExitPopup", "EXIT_WINDOW_TITLE")
    {
        var leave = Answer("LeaveButton", "EXIT_WINDOW_LEAVE", Palette.Red, onLeave);
        var stay = Answer("CloseButton", "EXIT_WINDOW_STAY", Palette.Green, onStay);
        stay.AnswersBackKey = true;
        Card.AddRange(
        [
            new Sprite("door", 140),
            Message("EXIT_WINDOW_TEXT"),
            new Row { Spacing = 20, Children = [leave, stay] },
        ]);
    }

    private PillButton Answer(string name, string key, Tone tone, Action? action) =>
        new(name, tone) { Key = key, Size = new(290, 96), OnClick = HideThen(action) };
}
