namespace Quenza.Corvel.Api;

/// <summary>A view of one event. It shows nothing of the table until it is given its <see cref="node"/>.</summary>
public sealed class CalendarItem(CorvelObject data)
{
    public int id { get; } = data.SafeGetValue<int>("id");

    public CorvelTableCalendarItem? node { get; set; }

    public int timeleft { get; set; } = -1;

    public bool isTimeout { get; set; }

    public string? name => node?.name;

    public string? stringID => node?.stringID;

    public List<CorvelTableCalendarItemStage>? stages => node?.stages;
}
