/*
 * Carries a person's id, network and display data and turns them into a map or JSON text.
 * ToJSONString serialises what the one-argument ToObject returns, so a subclass that overrides
 * that method changes the JSON too.
 */
using Quenza.Framework;

namespace Quenza.Social;

/// <summary>A person on a social network. Two profiles are equal when their ids and networks are.</summary>
public class SocialUserProfile(string id = "", string networkType = "__")
{
    /// <summary>
    /// Equality and the hash code depend on it, so don't change it while the profile is a key in a
    /// dictionary or set.
    /// </summary>
    public string Id { get; set; } = id;

    public string NetworkType => networkType;

    public string FirstName { get; set; } = "";

    public string LastName { get; set; } = "";

    public string PhotoSmallURL { get; set; } = "";

    public string PhotoMediumURL { get; set; } = "";

    public string Link { get; set; } = "";

    public int Gender { get; set; }

    public bool Online { get; set; }

    public bool Invitable { get; set; }

    /// <summary>Tells this person from those of every network.</summary>
    public string CombinedId => NetworkType + Id;

    /// <summary>
    /// Photos go in either way; full adds only link, gender, online and invitable.
    /// </summary>
    public virtual Dictionary<string, object?> ToObject(bool full) => ToObject(withPhotos: true, withDetails: full);

    public virtual string ToJSONString(bool full) => JsonValues.Write(ToObject(full));

    public override bool Equals(object? obj) =>
        obj is SocialUserProfile other && Id == other.Id && NetworkType == other.NetworkType;

    /// <summary>
    /// Equal ids and networks join to equal text, so equal profiles hash alike.
    /// </summary>
    public override int GetHashCode() => CombinedId.GetHashCode();

    public override string ToString() => CombinedId;

    protected Dictionary<string, object?> ToObject(bool withPhotos, bool withDetails)
    {
        var form = new Dictionary<string, object?>
        {
            ["id"] = Id,
            ["networktype"] = NetworkType,
            ["first_name"] = FirstName,
            ["last_name"] = LastName,
        };
        if (withPhotos) (form["photo_small"], form["photo_medium"]) = (PhotoSmallURL, PhotoMediumURL);
        if (withDetails)
            (form["link"], form["gender"], form["online"], form["invitable"]) = (Link, Gender, Online, Invitable);
        return form;
    }
}
