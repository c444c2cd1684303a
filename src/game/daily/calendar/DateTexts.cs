/*
 * Writes dates in the culture of the game's language, StringsLoader.CultureInfo, whatever the
 * system's own is. Texts that stand alone are capitalised; Chinese forms are put together by hand
 * and skip the culture's patterns.
 */
namespace SecondLook;

/// <summary>Dates as the player's language writes them.</summary>
public static class DateTexts
{
    /// <summary>Only serves to form a month's name.</summary>
    private const int AnyYear = 2023;

    /// <summary>
    /// With no day in the pattern, .NET uses a month's plain form, as in Russian "март", where
    /// DayAndMonth gets "5 марта".
    /// </summary>
    public static string MonthName(int month) => Capitalised(Format(new DateTime(AnyYear, month, 1), "MMMM"));

    public static string MonthAndYear(DateTime date) =>
        StringsLoader.UseChinaDate ? $"{date.Year}年 {date.Month}月" : Capitalised(Format(date, "MMMM yyyy"));

    public static string DayAndMonth(DateTime date) =>
        StringsLoader.UseChinaDate ? $"{date.Month}月 {date.Day}日" : Format(date, "d MMMM");

    /// <summary>
    /// Some cultures end the short name with a full stop: "lun." becomes "Lun".
    /// </summary>
    public static string Weekday(DayOfWeek day) =>
        Capitalised(StringsLoader.CultureInfo.DateTimeFormat.GetAbbreviatedDayName(day).TrimEnd('.'));

    private static string Format(DateTime date, string format) => date.ToString(format, StringsLoader.CultureInfo);

    private static string Capitalised(string text) => StringsLoader.CultureInfo.TextInfo.ToTitleCase(text);
}
