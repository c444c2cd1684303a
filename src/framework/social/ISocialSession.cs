namespace Quenza.Framework;

/// <summary>The player's login to the social network.</summary>
public interface ISocialSession
{
    bool IsLoggedIn { get; }

    SocialAccessToken? CurrentAccessToken { get; }

    /// <summary>Raised on the main thread when <see cref="CurrentAccessToken"/> has changed.</summary>
    event Action? LoginChanged;
}

/// <summary>Proves who the player is on the social network.</summary>
public sealed record SocialAccessToken(string UserId, string TokenString)
{
    public IReadOnlyList<string> Permissions { get; init; } = [];

    public override string ToString() => $"{UserId} {SecretMask.Mask}";
}
