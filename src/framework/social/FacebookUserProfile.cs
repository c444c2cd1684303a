namespace Quenza.Social;

/// <summary>A profile whose short form leaves the photos out, since the id leads to them.</summary>
public sealed class FacebookUserProfile(string id, string networkType) : SocialUserProfile(id, networkType)
{
    public override Dictionary<string, object?> ToObject(bool full) => ToObject(withPhotos: full, withDetails: full);
}
