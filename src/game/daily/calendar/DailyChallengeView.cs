using Quenza.Engine;

namespace SecondLook;

/// <summary>Runs the calendar, on which the player picks the day to play. It belongs on a canvas.</summary>
public sealed class DailyChallengeView : SceneSingleton<DailyChallengeView>
{
    private readonly CalendarScreen screen = new();

    /// <summary>The calendar's today, which is the day that it was last opened on.</summary>
    private DateTime currentDate;
    private List<DateTime> availableMonths = [];
    private int monthIndex;

    /// <summary>The player wants to play the selected date.</summary>
    public event Action? PlayRequested;

    /// <summary>The player has left for the menu.</summary>
    public event Action? Closed;

    /// <summary>True from the menu's button until the calendar is closed, and so during the stages too.</summary>
    public bool inDailyChallenge { get; set; }

    private static DailyChallengeService Progress => DailyChallengeService.Instance;

    public static bool CheckAllDaysComplete(DateTime date) => Progress.IsMonthComplete(date);

    public static void ShowCupsPopup() => new DailyChallengeListCupsPopup(Progress).Show();

    /// <summary>Opens on today's month. With neither flag, it celebrates the day just played.</summary>
    public void Show(bool fromMenu, bool afterReply)
    {
        screen.Show();
        UpdateView(fromMenu, afterReply);
    }

    /// <summary>Opens on the month of the given day, with that day selected.</summary>
    public void ShowSelecting(DateTime date)
    {
        Show(fromMenu: true, afterReply: false);
        var index = availableMonths.FindIndex(month => month.MonthsSince(date) == 0);
        if (index >= 0 && index != monthIndex) SetDays(availableMonths[monthIndex = index]);
        if (CellOf(date) is { DayViewState: not DayViewState.DayNotAvailable } cell) cell.SetToggleSelected(true);
    }

    public void Hide() => screen.Hide();

    public bool IsShown => screen.IsOpen;

    public void UpdateView(bool fromMenu, bool afterReplay)
    {
        currentDate = DailyChallengeService.GetCurrentDate();
        availableMonths = Progress.GetAvailableMonths(0);
        Log.Info("install date when create view " + EventProperties.InstallDate);

        // Read first, because showing the month selects another day.
        var played = Progress.GetSelectedDate();
        monthIndex = availableMonths.FindIndex(month => month.MonthsSince(currentDate) == 0);
        SetDays(currentDate);
        if (!fromMenu && !afterReplay) Celebrate(played);
    }

    public void SetDays(DateTime month)
    {
        screen.Stand.SetCup(month, Progress.GetCountCompleteDaysInMonth(month));
        screen.Page.Show(month);
        screen.Page.PreviousButton.Interactable = monthIndex > 0;
        screen.Page.NextButton.Interactable = monthIndex + 1 < availableMonths.Count;

        foreach (var (cell, day) in screen.Page.Days.Zip(DailyChallengeService.GetDaysOfMonth(month.Year, month.Month)))
        {
            var date = day == 0 ? default : new DateTime(month.Year, month.Month, day);
            cell.SetDayState(day == 0 ? DayViewState.DayEmpty : StateOf(date), date, day);
        }

        var selection = DefaultSelection(month);
        if (CellOf(selection) is { DayViewState: not DayViewState.DayNotAvailable } selected)
        {
            Log.Info($"[DailyChallengeView] Select day: {selection:yyyy MMMM dd}");
            selected.SetToggleSelected(true);
        }
        else
        {
            Progress.SetSelectedDate(currentDate);
            SetAdIcon(currentDate);
        }
    }

    public void PlaySelectedDay() => PlayRequested?.Invoke();

    public void OnPreviousMonthButtonClick() => TurnTo(monthIndex - 1);

    public void OnNextMonthButtonClick() => TurnTo(monthIndex + 1);

    public void OnDailyChallengeClosed()
    {
        inDailyChallenge = false;
        Hide();
        Closed?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        Owner.Add(screen);
        screen.PlayButton.OnClick = PlaySelectedDay;
        screen.CupsButton.OnClick = ShowCupsPopup;
        screen.CloseButton.OnClick = OnDailyChallengeClosed;
        screen.Page.PreviousButton.OnClick = OnPreviousMonthButtonClick;
        screen.Page.NextButton.OnClick = OnNextMonthButtonClick;
    }

    protected override void OnEnable() => DailyChallengeDayView.OnToggleSelected += SetAdIcon;

    protected override void OnDisable() => DailyChallengeDayView.OnToggleSelected -= SetAdIcon;

    private void Celebrate(DateTime played)
    {
        if (CheckAllDaysComplete(played))
        {
            new DailyChallengeCupPopup(played.Month).Show();
            AnalyticCore.Instance?.CastDailyMonthComplete(played);
        }

        if (Progress.IsDayComplete(played)) CellOf(played)?.ShowCompleteDayTwin();
    }

    private void TurnTo(int index)
    {
        if (index >= 0 && index < availableMonths.Count) SetDays(availableMonths[monthIndex = index]);
    }

    private DayViewState StateOf(DateTime date) => date > currentDate
        ? DayViewState.DayNotAvailable
        : DayViewState.DayTaskNotComplete + Progress.GetDayProgress(date);

    /// <summary>The latest day that is still open; without one, the latest that can be played again.</summary>
    private DateTime DefaultSelection(DateTime month)
    {
        var open = Progress.GetLastNotCompleteDayInMonth(month);
        if (open != DateTime.MinValue) return open;
        return month.MonthsSince(currentDate) < 0 ? DailyChallengeService.GetLastDateOnMonth(month) : currentDate;
    }

    private DailyChallengeDayView? CellOf(DateTime date) =>
        screen.Page.Days.FirstOrDefault(cell => cell.DateTime == date.Date);

    private void SetAdIcon(DateTime date) => screen.AdIcon.Active = Progress.CostsAnAd(date);
}
