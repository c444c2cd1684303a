using Quenza.Corvel.Tables;

namespace Quenza.Corvel.Api;

/// <summary>The root of the calendar table.</summary>
public sealed class CorvelTableCalendarItemsWrapper : CorvelTableItemsListWrapper<CorvelTableCalendarItem>
{
    /// <returns>Null when the file has no list.</returns>
    public static CorvelTableCalendarItemsWrapper? FromTableData(IReadOnlyDictionary<string, object?>? tableData) =>
        TableRow.ReadFile(tableData, ReadEvent) is { } events ? new() { list = events } : null;

    private static CorvelTableCalendarItem ReadEvent(TableRow row) => new()
    {
        id = row.Int("id"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        startDate = row.Int("startDate"),
        endDate = row.Int("endDate"),
        isInfinite = row.Bool("isInfinite"),
        data = row.Object("data"),
        stages = row.Rows("stages", ReadStage),
    };

    private static CorvelTableCalendarItemStage ReadStage(TableRow row) => new()
    {
        id = row.Int("id"),
        name = row.Text("name"),
        stringID = row.Text("stringID"),
        minHour = row.Int("minHour"),
        maxHour = row.Int("maxHour"),
        repeatType = row.Text("repeatType"),
        repeatNumber = row.Int("repeatNumber"),
        repeatWeekDays = [.. row.List("repeatWeekDays").Select(TypeConverter.Convert<int>)],
        repeatMonthDay = row.Int("repeatMonthDay"),
        data = row.Object("data"),
    };
}
