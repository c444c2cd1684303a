namespace Quenza.Corvel.Api;

/// <summary>One row of a leaderboard.</summary>
public sealed class LeaderboardRecord(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public int place { get; set; }

    public float score { get; set; }

    public string? info { get; set; }

    public string? customInfo { get; set; }

    public static implicit operator LeaderboardRecord(CorvelObject? data) => new(data);
}
