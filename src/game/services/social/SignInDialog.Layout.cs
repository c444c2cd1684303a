/*
 * Holds the sign-in dialog's controls and places them on its card. The controls are field
 * initialisers, so they exist before the constructor calls Compose and then links the inputs and
 * the button to Submit.
 */
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

public sealed partial class SignInDialog
{
    private const float Width = 860;
    private const float InputWidth = 500;
    /// <summary>
    /// A fixed width lines the inputs up under each other. Label, gap and input take 220 + 20 + 500
    /// = 740 of the card's 860.
    /// </summary>
    private const float LabelWidth = 220;

    private readonly TextInput nameInput = Widgets.TextInput("NameInput", InputWidth);
    private readonly TextInput passphraseInput = Widgets.TextInput("PassphraseInput", InputWidth, secret: true);
    /// <summary>
    /// Busy while a request is under way, which is also what keeps Submit from sending a second
    /// one.
    /// </summary>
    private readonly BusyButton submitButton = new("SignInButton", Palette.Green) { Key = "SOCIAL_OFFER_LOGIN" };

    // Its room is kept, so that the button stays under the pointer when a problem comes up.
    private readonly BodyText problem = new("Problem")
    {
        Anchor = Anchor.FillWidth,
        Size = new(0, 76),
        FontSize = 28,
        Color = Palette.Red.Edge,
    };

    private static Row Labelled(string key, TextInput input) => new()
    {
        Spacing = 20,
        Children =
        [
            new Heading("Label") { Key = key, FontSize = 32, Size = new(LabelWidth, 48), Align = SKTextAlign.Left },
            input,
        ],
    };

    private void Compose()
    {
        var message = Message("SIGN_IN_TEXT");
        (message.FontSize, message.Margin, Card.Spacing) = (30, new(Bottom: 14), 18);
        Card.AddRange(
        [
            message,
            Labelled("SIGN_IN_NAME", nameInput),
            Labelled("SIGN_IN_PASSPHRASE", passphraseInput),
            problem,
            submitButton,
        ]);
        AddCloseButton();
    }
}
