using Quenza.Engine;
using Quenza.Framework;
using static Quenza.Framework.DictionaryUtility;

namespace Quenza.Social;

public sealed partial class FacebookProvider
{
    private const int SmallPhotoSize = 50;
    private const int MediumPhotoSize = 100;

    /// <summary>Reads a profile from a graph answer; null when that is no JSON object, or has no id.</summary>
    public SocialUserProfile? PrepareProfile(string text)
    {
        if (JsonValues.TryParseObject(text, out var answer) && answer is null) return new SocialUserProfile();
        if (!TryGetString(answer, "uid", out var id) && !TryGetString(answer, "id", out id))
        {
            Log.Error("PrepareProfile failed");
            return null;
        }

        var photo = PhotoOf(answer);
        var profile = new FacebookUserProfile(id, NetworkType)
        {
            FirstName = TryGetString(answer, "first_name", out var firstName) ? firstName : "",
            LastName = TryGetString(answer, "last_name", out var lastName) ? lastName : "",
            PhotoSmallURL = photo ?? GraphPhoto(id, SmallPhotoSize),
            PhotoMediumURL = photo ?? GraphPhoto(id, MediumPhotoSize),
        };
        if (id.Length > 0 && profile.FirstName.Length > 0) Remember(profile);

        // Only the id: who the player is stays out of the log.
        Log.Info($"PrepareProfile {profile}");
        return profile;
    }

    private static string? PhotoOf(Dictionary<string, object?>? answer) =>
        answer?.GetValueOrDefault("picture") is Dictionary<string, object?> picture
        && picture.GetValueOrDefault("data") is Dictionary<string, object?> data
        && TryGetString(data, "url", out var url) && url.Length > 0
            ? url
            : null;

    private static string GraphPhoto(string id, int size) =>
        $"https://{AppDataContainer.Instance?.SocialGraphHost}/{Uri.EscapeDataString(id)}"
        + $"/picture/?width={size}&height={size}";
}
