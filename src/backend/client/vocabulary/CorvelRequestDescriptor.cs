namespace Quenza.Corvel;

/// <summary>Describes requests that may share one reply when they are identical and pending together.</summary>
public sealed class CorvelRequestDescriptor
{
    public required string MessageType { get; init; }

    /// <summary>When set, a request's data must hold each of these entries.</summary>
    public CorvelObject? Data { get; init; }

    public static implicit operator CorvelRequestDescriptor(string messageType) => new() { MessageType = messageType };

    internal bool Matches(string messageType, CorvelObject? data) =>
        messageType == MessageType && (Data is null || data is null || CorvelObject.HoldsAll(data, Data));
}
