using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Arithmetic on moments that may be local or UTC.</summary>
public static class TimeConverter
{
    /// <summary>The seconds from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float TimeDifference(DateTime max, DateTime min) => (float)(UtcTime(max) - UtcTime(min)).TotalSeconds;

    private static TimeSpan UtcTime(DateTime moment)
    {
        var time = TimeSpan.FromTicks(moment.Ticks);
        return moment.Kind == DateTimeKind.Utc ? time : time - Application.Clock.LocalTimeZone.GetUtcOffset(moment);
    }
}
