/*
 * Lays out the win dialog: title, tilted photo, a hidden row for rewards and three buttons, with
 * confetti around them. It only builds and exposes these parts; whoever creates it attaches the
 * clicks and fills Rewards. Once shown, it announces itself through GameEvents.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The celebration after a level: the solved picture, and the ways on from it.</summary>
public sealed class WinPopup : LevelDialog
{
    public WinPopup(int levelNumber, Texture? picture)
        : base("WinPopup", "WIN_WINDOW_LEVEL", new Sunburst())
    {
        Title.Localized.addDataX = levelNumber.ToString();
        Title.Localized.UpdateValue();
        // The buttons already exist here, because property initializers run before the
        // constructor's body.
        var buttons = new Row { Spacing = 22, Children = [MenuButton, NextButton, ShareButton] };
        Card.AddRange([Photo(picture), Rewards, buttons]);
        AddRange(Confetti.FromBothCorners());
        Shown += () => GameEvents.Send(UiEvents.WinPopupShown);
    }

    /// <summary>The place for what the level has paid. It takes no room until it is activated.</summary>
    public Row Rewards { get; } = new("Rewards") { Active = false };

    public Button ShareButton { get; } = new RoundButton("ShareButton", Icon.Share, Palette.Quiet, diameter: 89);

    public Button NextButton { get; } =
        new PillButton("NextButton", Palette.Green, Icon.Play) { Key = "WIN_WINDOW_NEXT", Size = new(380, 96) };

    public Button MenuButton { get; } =
        new RoundButton("MenuButton", Icon.Home, Palette.Quiet, diameter: 89) { AnswersBackKey = true };

    /// <summary>
    /// PhotoCard insets the picture by Border on each side, so twice that, 28, is added to leave
    /// the picture at exactly 60% of its size.
    /// </summary>
    private static PhotoCard Photo(Texture? picture) => new(picture)
    {
        Size = PicturePlane.Size * 0.6f + new Vector2(2 * PhotoCard.Border),
        Margin = new(Top: 8, Bottom: 24),
        Rotation = 2.5f,
        Children =
        [
            new Sprite("trophy", 170)
            {
                // Negative margins push the trophy out over the card's corner. It stays at scale
                // zero for 0.3 s, then pops up.
                Anchor = Anchor.BottomRight,
                Margin = new(Right: -66, Bottom: -26),
                Rotation = -12,
                Components = [new Animator(clip => clip.ScaleTo(0).At(0.3f).ScaleTo(1, 0.4f, Ease.OutBack))],
            },
        ],
    };
}
