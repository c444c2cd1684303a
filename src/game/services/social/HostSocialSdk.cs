/*
 * Keeps one login as an access token, in memory and in the preferences. Init restores it and must
 * run before IsInitialized is true; LogInWithReadPermissions gets a new one through a
 * SignInDialog, whose answers go to TryKeepLogin. GetGraph sends the token along with its requests
 * and logs out when the server rejects it. Every change of the token passes through one setter,
 * which raises LoginChanged.
 */
using Quenza.Engine;
using Quenza.Framework;
using HttpStatusCode = System.Net.HttpStatusCode;

namespace SecondLook;

/// <summary>The stand-in for a social network: accounts on the game's own server.</summary>
public sealed class HostSocialSdk(Uri server) : ISocialSdk
{
    private const string UserIdKey = "socialUserId";
    private const string TokenKey = "socialAccessToken";
    private const float TimeoutSeconds = 15;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken
    {
        get;
        private set
        {
            // Setting an equal token raises nothing. The field is changed before the handlers run,
            // so they already see the new login state.
            if (field == value) return;
            field = value;
            Log.GuardEach(LoginChanged, handler => handler());
        }
    }

    public event Action? LoginChanged;

    // The dialog lies inside the game, so the game is never hidden.
    public void Init(Action onComplete, Action<bool>? onHideGame = null)
    {
        // Just the id and the token string are stored, so a restored token lacks the permissions
        // of its login. LoginChanged may be raised here, while IsInitialized is still false.
        CurrentAccessToken = TokenOf(Preferences.GetString(UserIdKey), SecretPreferences.GetString(TokenKey));
        IsInitialized = true;
        onComplete();
    }

    // The game's own server does not count launches.
    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialAnswer> onAnswer)
    {
        var dialog = new SignInDialog(SendSignIn, answer => TryKeepLogin(answer, permissions));
        // The answer is the same empty one whether the player logged in or gave up, so the caller
        // has to look at IsLoggedIn. After a success the token is set by then, because the dialog
        // hides only once TryKeepLogin has returned true.
        dialog.Hidden += () => onAnswer(new SocialAnswer());
        dialog.Show();
    }

    public void LogOut()
    {
        // Handlers of LoginChanged run here, before the stored keys are deleted, so they should go
        // by the property and not by the preferences.
        CurrentAccessToken = null;
        Preferences.DeleteKey(UserIdKey);
        Preferences.DeleteKey(TokenKey);
    }

    public async void GetGraph(string path, IReadOnlyDictionary<string, string> form, Action<SocialAnswer> onAnswer)
    {
        // Held across the wait, so that a late rejection of an old token does not end a login made
        // in the meantime.
        var token = CurrentAccessToken;
        var query = string.Join('&', form.Select(entry => $"{entry.Key}={Uri.EscapeDataString(entry.Value)}"));
        var message = new HttpRequestMessage(HttpMethod.Get, AddressOf(query.Length > 0 ? $"{path}?{query}" : path));
        if (token is not null) message.Headers.Authorization = new("Bearer", token.TokenString);
        var request = await WebRequest.Send(message, TimeoutSeconds);

        // The server no longer knows the token, and the player could never get another while it was kept.
        if (request.ErrorStatus == HttpStatusCode.Unauthorized && token == CurrentAccessToken) LogOut();
        onAnswer(new SocialAnswer(request.Text, request.Error ?? ""));
    }

    public void GetAppLink(Action<string> onAnswer) => onAnswer("");

    /// <summary>
    /// Checks stored and freshly received logins alike. Control characters are refused because the
    /// token goes into a request header, which cannot carry line breaks.
    /// </summary>
    private static SocialAccessToken? TokenOf(string userId, string token) =>
        userId.Length > 0 && token.Length > 0 && !token.Any(char.IsControl) ? new(userId, token) : null;

    /// <summary>
    /// Takes paths with or without a leading slash: "/me" and "me" both give "social/me". If the
    /// server address has a path it must end in a slash, or Uri drops its last segment.
    /// </summary>
    private Uri AddressOf(string path) => new(server, $"social/{path.TrimStart('/')}");

    private WebRequest SendSignIn(string name, string passphrase)
    {
        var body = new StringContent(JsonValues.Write(new { name, passphrase }), null, "application/json");
        return WebRequest.Send(new(HttpMethod.Post, AddressOf("login")) { Content = body }, TimeoutSeconds);
    }

    /// <summary>
    /// Returning false keeps the dialog open for another try; nothing is stored unless the whole
    /// answer is usable.
    /// </summary>
    private bool TryKeepLogin(string answer, IReadOnlyList<string> permissions)
    {
        if (!JsonValues.TryParseObject(answer, out var login)
            || !DictionaryUtility.TryGetString(login, "userId", out var userId)
            || !DictionaryUtility.TryGetString(login, "accessToken", out var tokenString)
            || TokenOf(userId, tokenString) is not { } token)
        {
            return false;
        }

        CurrentAccessToken = token with { Permissions = permissions };
        SecretPreferences.SetString(TokenKey, tokenString);
        DevicePrefsHelper.Instance?.SetString(UserIdKey, userId);
        return true;
    }
}
