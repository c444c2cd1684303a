using Quenza.Framework;

namespace Quenza.Corvel.Platform;

/// <summary>The id of the player's social-network account, which is there once they have logged in to it.</summary>
public sealed class FacebookIdFetcher : AuthIdFetcher
{
    private const int MinLength = 3;

    private static string TokenUserId => Outside.SocialSession?.CurrentAccessToken?.UserId ?? "";

    public override void Fetch(bool wait_initialization, Action<string> callback)
    {
        if (Value.Length == 0 && Outside.SocialSession is { IsLoggedIn: true }) TakeUserId();
        if (Value.Length > 0 || !wait_initialization)
        {
            callback(Value);
            return;
        }

        WaitUntil(() => TokenUserId.Length > 0, () =>
        {
            TakeUserId();
            if (Value.Length > 0) callback(Value);
        });
    }

    private void TakeUserId() => Value = TokenUserId is { Length: >= MinLength } id ? id : "";
}
