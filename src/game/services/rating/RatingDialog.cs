/*
 * Runs the rating question in two steps on one card. At first it shows the stars with a refusal
 * and a postponement; choosing a star calls Choose, which colours the row and swaps the message
 * and the answers to suit the rating. What an answer leads to is left to the callbacks from the
 * constructor.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Asks for stars, and then offers the store to a pleased player and a letter to any other.</summary>
internal sealed class RatingDialog : Dialog
{
    private const int StarCount = 5;
    /// <summary>
    /// Ratings of 4 and 5 lead to the store, 1 to 3 to the feedback letter.
    /// </summary>
    private const int LeastHighRating = 4;
    private const float StarSize = 100;

    private readonly RatingDialogContent content;
    private readonly Action onRate;
    private readonly Action onFeedback;
    private readonly BodyText message = new("Message") { Anchor = Anchor.FillWidth, Size = new(0, 96) };
    private readonly Row stars = new("Stars") { Spacing = 8 };
    private readonly Row answers = new("Answers") { Spacing = 24 };

    // The title comes translated, and a text that is no key stands for itself.
    public RatingDialog(RatingDialogContent content, Action onRate, Action onFeedback, Action onRefuse)
        : base("RatingPopup", content.Title, width: 860)
    {
        (this.content, this.onRate, this.onFeedback) = (content, onRate, onFeedback);
        message.Text = content.Message;
        stars.AddRange(Enumerable.Range(1, StarCount).Select(Star));
        // The refusal is offered only here, before a star is chosen, which is why onRefuse needs
        // no field.
        answers.AddRange(
        [
            Answer("RefuseButton", content.RefuseButtonText, Palette.Quiet, onRefuse),
            Answer("CloseButton", content.PostponeButtonText, Palette.Blue),
        ]);
        Card.AddRange([message, stars, answers]);
    }

    private Button Star(int rating) => new($"Star{rating}")
    {
        Size = new(StarSize),
        Content = [new IconView(Icon.Star, StarSize, Palette.Mist)],
        OnClick = () => Choose(rating),
    };

    /// <summary>
    /// An answer without an action merely closes the dialog, and it is the one that the back key
    /// presses. Both rows hold exactly one such answer.
    /// </summary>
    private PillButton Answer(string name, string text, Tone tone, Action? action = null) => new(name, tone)
    {
        Size = new(350, 96),
        Caption = { Text = text },
        AnswersBackKey = action is null,
        OnClick = () =>
        {
            // Hides first, so that the dialog is already closing when the action opens a link.
            Hide();
            action?.Invoke();
        },
    };

    private void Choose(int rating)
    {
        // The index starts at 0, so a rating of 3 colours the stars 0, 1 and 2 and greys the rest,
        // also when a lower rating follows a higher one.
        foreach (var (index, star) in stars.FindAll<IconView>().Index())
            star.Color = index < rating ? Palette.Gold.Face : Palette.Mist;

        var pleased = rating >= LeastHighRating;
        message.Text = pleased ? content.HighRatingMessage : content.LowRatingMessage;
        // The stars stay usable after a choice, so the old answers must go before the new pair is
        // added.
        answers.DestroyChildren();
        answers.Add(Answer("CloseButton", content.CancelButtonText, Palette.Quiet));
        answers.Add(pleased
            ? Answer("RateButton", content.RateButtonText, Palette.Green, onRate)
            : Answer("FeedbackButton", content.FeedbackButtonText, Palette.Green, onFeedback));
    }
}
