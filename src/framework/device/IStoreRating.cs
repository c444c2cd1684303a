namespace Quenza.Framework;

/// <summary>The dialog that asks the player to rate the program.</summary>
public interface IStoreRating
{
    /// <summary>Where feedback goes: a mail address, with its escaped subject and body if it has them.</summary>
    string SupportAddress { get; set; }

    void RequestRating(RatingDialogContent content);
}

/// <summary>The texts of the rating dialog.</summary>
public sealed record RatingDialogContent(
    string Title,
    string Message,
    string LowRatingMessage,
    string HighRatingMessage,
    string PostponeButtonText,
    string RefuseButtonText,
    string RateButtonText,
    string CancelButtonText,
    string FeedbackButtonText);
