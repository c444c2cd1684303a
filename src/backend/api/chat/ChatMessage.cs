namespace Quenza.Corvel.Api;

/// <summary>One line of a channel.</summary>
public sealed class ChatMessage(CorvelObject? data = null) : ApiRecord(data)
{
    public string? info { get; set; }

    public string? line { get; set; }

    public int ts { get; set; }

    public bool isSystem { get; set; }

    public static implicit operator ChatMessage(CorvelObject? data) => new(data);
}
