namespace Quenza.Framework;

/// <summary>The host names of one deployment of the backend, for when the remote configuration names none.</summary>
public sealed record BackendHosts
{
    public IReadOnlyList<string> WebSocket { get; init; } = [];

    public string Udp { get; init; } = "";

    public IReadOnlyList<string> Tables { get; init; } = [];

    public string Log { get; init; } = "";
}
