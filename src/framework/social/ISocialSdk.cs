namespace Quenza.Framework;

/// <summary>The social network. A call that takes a handler answers once, on the main thread.</summary>
public interface ISocialSdk : ISocialSession
{
    bool IsInitialized { get; }

    /// <param name="onComplete">Called when the start has ended, with or without success.</param>
    /// <param name="onHideGame">Gets false when the network's screens cover the game, and true when they go.</param>
    void Init(Action onComplete, Action<bool>? onHideGame = null);

    /// <summary>Tells the network that the game was started.</summary>
    void ActivateApp();

    /// <summary>Asks the player to log in. Declining is no error: it only leaves nobody logged in.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialAnswer> onAnswer);

    void LogOut();

    /// <summary>A GET request to the network's graph, in the name of the player.</summary>
    void GetGraph(string path, IReadOnlyDictionary<string, string> form, Action<SocialAnswer> onAnswer);

    /// <summary>The link that the game was opened by; empty when there is none.</summary>
    void GetAppLink(Action<string> onAnswer);
}

/// <summary>What the social network answered: its raw text, or what went wrong.</summary>
public sealed record SocialAnswer(string RawResult = "", string Error = "")
{
    public bool Failed => Error.Length > 0;
}
