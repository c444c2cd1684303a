namespace Quenza.Framework;

/// <summary>The tokens of one account with the attribution service.</summary>
public sealed record AttributionAccount
{
    public string AppToken { get; init; } = "{Your App Token}";

    /// <summary>The token of each event, by the event's name.</summary>
    public IReadOnlyDictionary<string, string> EventTokens { get; init; } = new Dictionary<string, string>();
}
