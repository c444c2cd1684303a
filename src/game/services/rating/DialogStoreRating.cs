/*
 * Shows a RatingDialog unless a stored flag says that the matter is settled. Rating and refusing
 * set the flag; postponing and writing feedback do not, so a later request asks again.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The desktop's rating dialog. A player who has rated or refused is not asked again.</summary>
public sealed class DialogStoreRating : IStoreRating
{
    private const string SettledKey = "ratingSettled";

    public string SupportAddress { get; set; } = "";

    public void RequestRating(RatingDialogContent content)
    {
        if (Preferences.GetInt(SettledKey) != 0) return;
        new RatingDialog(content, onRate: Rate, onFeedback: WriteFeedback, onRefuse: Settle).Show();
    }

    private static void Settle() => Preferences.SetInt(SettledKey, 1);

    private static void Rate()
    {
        // Settles the matter even when there is no store address to open.
        Settle();
        if (AppDataContainer.Instance?.StoreUrl is { Length: > 0 } store) Links.Open(store);
    }

    private void WriteFeedback() => Links.Open($"mailto:{SupportAddress}");
}
