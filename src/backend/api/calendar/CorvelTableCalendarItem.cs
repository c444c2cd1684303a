namespace Quenza.Corvel.Api;

/// <summary>An event of the calendar. Its dates are Unix seconds.</summary>
public sealed class CorvelTableCalendarItem : CorvelTableItem
{
    public string? name;
    public string? stringID;
    public int startDate;
    public int endDate;
    public bool isInfinite;
    public CorvelObject? data;
    public List<CorvelTableCalendarItemStage> stages = [];
}

/// <summary>A recurring part of an event, in the server's time.</summary>
public sealed class CorvelTableCalendarItemStage
{
    public int id;
    public string? name;
    public string? stringID;

    /// <summary>The first hour of the daily window.</summary>
    public int minHour;

    /// <summary>The hour at which the daily window ends; 0 or less for midnight.</summary>
    public int maxHour;

    /// <summary>"day", "week" or "month". Any other stage is on every day.</summary>
    public string? repeatType;

    /// <summary>On in every so-manyth day, week or month; below 2 for each.</summary>
    public int repeatNumber;

    /// <summary>From 1 for Monday to 7 for Sunday.</summary>
    public int[] repeatWeekDays = [];

    public int repeatMonthDay;
    public CorvelObject? data;
}
