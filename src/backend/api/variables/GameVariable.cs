namespace Quenza.Corvel.Api;

/// <summary>One of the server's variables.</summary>
public sealed class GameVariable(CorvelObject? data = null) : ApiRecord(data)
{
    public string? key { get; set; }

    public object? val { get; set; }

    public static implicit operator GameVariable(CorvelObject? data) => new(data);
}
