namespace Quenza.Social;

/// <summary>Logs the player in to one social network, and holds their profile.</summary>
public abstract class SocialProvider(string networkType)
{
    private static readonly Dictionary<string, SocialUserProfile> Profiles = [];

    public event Action? InitializationComplete;

    public event Action? InitializationFailed;

    /// <summary>The profiles met so far on any network, by their combined id.</summary>
    public static IReadOnlyDictionary<string, SocialUserProfile> ProfilesCache => Profiles;

    /// <summary>True from the first successful login on.</summary>
    public bool Initialized { get; protected set; }

    public string NetworkType => networkType;

    public SocialUserProfile? PlayerProfile { get; protected set; }

    /// <summary>Logs in. Exactly one of the two callbacks is called.</summary>
    public abstract void Init(Action? callback, Action? failCallback);

    public virtual string GetPlayerUserID() => PlayerProfile?.Id ?? "";

    protected static void Remember(SocialUserProfile profile) => Profiles[profile.CombinedId] = profile;

    protected void RaiseInitializationComplete() => InitializationComplete?.Invoke();

    protected void RaiseInitializationFailed() => InitializationFailed?.Invoke();
}
