namespace Quenza.Corvel.Api;

/// <summary>One of the player's badges, as the badge module reads it.</summary>
public sealed class UserBadge(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public string? stringID { get; set; }

    public int level { get; set; }

    public int count { get; set; }

    public int total { get; set; }

    public float condValue { get; set; }

    public static implicit operator UserBadge(CorvelObject? data) => new(data);
}
