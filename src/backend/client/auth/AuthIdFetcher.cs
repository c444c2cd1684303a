namespace Quenza.Corvel;

/// <summary>Obtains one outside id of the player or the device.</summary>
public abstract class AuthIdFetcher
{
    private const int POLL_INTERVAL_MS = 100;

    /// <summary>Empty until it is known.</summary>
    public string Value { get; set; } = "";

    /// <summary>Ends a waiting fetch, without its callback, when the context ends.</summary>
    internal CancellationToken Lifetime { get; set; }

    /// <param name="wait_initialization">Waits for an id that is not there yet, instead of answering with none.</param>
    public abstract void Fetch(bool wait_initialization, Action<string> callback);

    protected void WaitUntil(Func<bool> condition, Action then) =>
        Waits.Until(condition, POLL_INTERVAL_MS, then, Lifetime);
}
