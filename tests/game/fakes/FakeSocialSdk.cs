using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A social network that starts at once, and gives its scripted answers in the next frame.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    public bool FailsToStart { get; set; }

    public bool IsInitialized { get; set; }

    public int Activations { get; private set; }

    /// <summary>The game's handler for being covered (false) and shown again (true).</summary>
    public Action<bool>? ShowGame { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken
    {
        get;
        set
        {
            field = value;
            LoginChanged?.Invoke();
        }
    }

    public event Action? LoginChanged;

    /// <summary>Who the next login makes of the player; null when they decline.</summary>
    public SocialAccessToken? Player { get; set; } = new("4711", "token-of-ada");

    public SocialAnswer Graph { get; set; } = new("""{"id":"4711","first_name":"Ada"}""");

    public string AppLink { get; set; } = "";

    public int Logins { get; private set; }

    public void Init(Action onComplete, Action<bool>? onHideGame = null)
    {
        (IsInitialized, ShowGame) = (!FailsToStart, onHideGame);
        onComplete();
    }

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialAnswer> onAnswer)
    {
        Logins++;
        MainThread.Post(() =>
        {
            CurrentAccessToken = Player;
            onAnswer(new SocialAnswer());
        });
    }

    public void LogOut() => CurrentAccessToken = null;

    public void GetGraph(string path, IReadOnlyDictionary<string, string> form, Action<SocialAnswer> onAnswer) =>
        MainThread.Post(() => onAnswer(Graph));

    public void GetAppLink(Action<string> onAnswer) => onAnswer(AppLink);
}
