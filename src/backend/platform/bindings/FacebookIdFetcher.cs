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

        // Without a session to tell of a login, only asking again and again would learn of one that comes later.
        if (Outside.SocialSession is not { } session)
        {
            WaitUntil(() => TokenUserId.Length > 0, () => TakeUserIdFor(callback));
            return;
        }

        // Told rather than asking, a game at rest sleeps however long the login is in coming.
        var lifetime = Lifetime;
        CancellationTokenRegistration ending = default;
        ending = lifetime.Register(() => session.LoginChanged -= OnLoginChanged);
        session.LoginChanged += OnLoginChanged;

        void OnLoginChanged()
        {
            if (lifetime.IsCancellationRequested || TokenUserId.Length == 0) return;
            session.LoginChanged -= OnLoginChanged;
            ending.Dispose();

            // In a turn of its own, as after a wait, and not in the middle of whatever logged the player in.
            Waits.NextTurn(() =>
            {
                if (!lifetime.IsCancellationRequested) TakeUserIdFor(callback);
            });
        }
    }

    private void TakeUserIdFor(Action<string> callback)
    {
        TakeUserId();
        if (Value.Length > 0) callback(Value);
    }

    private void TakeUserId() => Value = TokenUserId is { Length: >= MinLength } id ? id : "";
}
