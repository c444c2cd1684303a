namespace SecondLook;

/// <summary>One of the stages of a day, and its place in the daily series of pictures.</summary>
/// <param name="DayDelta">Whole days from the install date.</param>
/// <param name="Index">Counted from 0: the number of the day's stages that come before it.</param>
/// <param name="DaysInBalance">The days after which the pictures repeat; 0 for never.</param>
public readonly record struct DailyStage(int DayDelta, int Index, int DaysInBalance)
{
    /// <summary>The day's place in the cycle, in which the days 0, −1, 1, −2, 2 and so on follow one another.</summary>
    public int DayInBalance
    {
        get
        {
            var place = DayDelta >= 0 ? 2 * DayDelta : -2 * DayDelta - 1;
            return DaysInBalance == 0 ? place : place % DaysInBalance;
        }
    }

    /// <summary>The picture number, counted from 1.</summary>
    public int ImageId => DailyChallengeLevelService.IMAGES_PER_DAY * DayInBalance + Index + 1;
}
