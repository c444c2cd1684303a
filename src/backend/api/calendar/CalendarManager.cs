using Event = Quenza.Corvel.Api.CorvelTableCalendarItem;
using Stage = Quenza.Corvel.Api.CorvelTableCalendarItemStage;

namespace Quenza.Corvel.Api;

/// <summary>Tells from the calendar table which events and stages are on now. Days are the server's.</summary>
public sealed class CalendarManager(ICorvelTable<Event> calendar_table, TimeZoneInfo serverTimeZone) : IDisposable
{
    private ICorvelTable<Event>? calendarTable = calendar_table;

    public TimeZoneInfo ServerTimeZone => serverTimeZone;

    private CalendarMoment Now => new(CorvelServices.Clock.GetUtcNow(), serverTimeZone);

    public Event? GetItem(string? eventID) => calendarTable?.Values.FirstOrDefault(item => item.stringID == eventID);

    public bool IsEventActive(string? eventID) => GetActiveItem(eventID) is not null;

    public List<Event> GetActiveEvents() =>
        [.. calendarTable?.Values.Where(item => IsEventActive(item.stringID)) ?? []];

    public bool IsEventStageActive(string eventID, string stageID) =>
        GetActiveItem(eventID) is { } item && IsEventStageActive(item, GetStage(item, stageID));

    /// <summary>Goes by the stage's own rule alone, whatever the event's dates.</summary>
    public bool IsEventStageActive(Event? item, Stage? stage) =>
        item is not null && stage is not null && Now.IsInStage(item, stage);

    public Stage? GetActiveEventStage(string eventID) =>
        GetActiveItem(eventID) is { } item ? item.stages.Find(stage => IsEventStageActive(item, stage)) : null;

    /// <summary>Zero before the start, and negative after the end.</summary>
    public TimeSpan GetEvetTimeLeft(string eventID)
    {
        var now = Now;
        return GetItem(eventID) is { } item && now.HasStarted(item) ? now.UntilEnd(item) : TimeSpan.Zero;
    }

    /// <summary>For a weekly stage, until its run of days ends; for any other, until the event does.</summary>
    public TimeSpan GetEvetStageTimeLeft(string eventID, string stageID) =>
        GetActiveItem(eventID) is { } item && GetStage(item, stageID) is { } stage
            ? Now.UntilStageEnd(item, stage)
            : TimeSpan.Zero;

    /// <summary>From then on it knows no event.</summary>
    public void Dispose() => calendarTable = null;

    private static Stage? GetStage(Event item, string stageID) => item.stages.Find(stage => stage.stringID == stageID);

    private Event? GetActiveItem(string? eventID) => GetItem(eventID) is { } item && Now.IsInEvent(item) ? item : null;
}
