using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The standard popup: a card with a title and a column of content that eases in over a dimmed screen.</summary>
public class Dialog : Popup
{
    private const float SidePadding = 56;
    private const float EnteringScale = 0.85f;

    /// <summary>A <paramref name="backdrop"/> takes the place of the dimming.</summary>
    public Dialog(string name, string titleKey, float width = 720, SceneObject? backdrop = null)
        : base(name)
    {
        Title = new Heading("Title") { Key = titleKey, FontSize = 56, Size = new(width - 2 * SidePadding - 40, 72) };
        Card = new Column("Sheet")
        {
            Size = new(width, 0),
            Padding = new(SidePadding, 40, SidePadding, 48),
            Spacing = 24,
            Children = [Widgets.Card(), Title],
        };
        Children =
        [
            backdrop ?? new Box("Scrim") { Anchor = Anchor.Fill, Color = Palette.Scrim },
            new FitBox { Anchor = Anchor.Fill, Margin = 36, MaxScale = 1, Children = [Card] },
        ];
    }

    public Heading Title { get; }

    /// <summary>The card, which is as tall as what is added to it.</summary>
    public Column Card { get; }

    /// <summary>A paragraph as wide as the card.</summary>
    public static BodyText Message(string key) => new("Message") { Key = key, Anchor = Anchor.FillWidth };

    /// <summary>Puts a cross on the card's corner, which the back key presses too. It hides the dialog.</summary>
    public Button AddCloseButton()
    {
        var cross = new RoundButton("CloseButton", Icon.Close, Palette.Red, diameter: 72)
        {
            Anchor = Anchor.TopRight,
            Margin = -20,
            AnswersBackKey = true,
            OnClick = () => Hide(),
        };
        Card.Add(new SceneObject("Corner") { Anchor = Anchor.Fill, Children = [cross] });
        return cross;
    }

    /// <summary>The one button of a dialog that asks nothing. The back key presses it too.</summary>
    protected PillButton DismissButton(string key) =>
        new("CloseButton", Palette.Green) { Key = key, AnswersBackKey = true, OnClick = () => Hide() };

    /// <summary>What a button does that closes the dialog and then acts.</summary>
    protected Action HideThen(Action? action) => () =>
    {
        Hide();
        action?.Invoke();
    };

    protected override void Present(float amount)
    {
        var eased = 1 - MathF.Pow(1 - amount, 3);
        Alpha = eased;
        Card.Scale = new Vector2(float.Lerp(EnteringScale, 1, eased));
    }
}
