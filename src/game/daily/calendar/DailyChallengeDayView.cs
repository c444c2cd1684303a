/*
 * Turns a day's state into the look of one calendar cell and reports when it is picked.
 * DailyChallengeView reuses the cells: for each month it calls SetDayState on them and then turns
 * at most one on with SetToggleSelected. That change comes back through OnValueChanged, which
 * updates the frame and raises the static events. The cells share those events, so a listener can
 * tell them apart only by the date and must unsubscribe when it is done.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A cell of the calendar: the day's number over a star for each stage, or on a medal.</summary>
public sealed class DailyChallengeDayView : Toggle
{
    private const float Radius = 22;
    private const float NumberLift = 12;
    private const float TwinDelay = 0.3f;
    private const float TwinStartScale = 3;
    private const float TwinDuration = 0.8f;
    private const float TwinFadeShare = 0.1f;

    private readonly Box tile = new() { Anchor = Anchor.Fill, CornerRadius = Radius };
    private readonly Heading textDate = new("DayNumber") { FontSize = 36 };
    private readonly Row progressor = new("Stages") { Position = new(0, -24) };
    private readonly IconView[] stageMarks = [StageMark(), StageMark(), StageMark()];
    private readonly DayMedal dayComplete = new(size: 88);
    private readonly Box selector = new("Selector")
    {
        Anchor = Anchor.Fill,
        Margin = -4,
        Active = false,
        CornerRadius = Radius + 4,
        Color = Palette.White,
        BorderColor = Palette.Blue.Face,
        BorderWidth = 6,
    };

    public DailyChallengeDayView()
    {
        // The selected cell is not interactable either and must not fade, so unplayable days get
        // their pale look from SetDayState instead.
        DisabledAlpha = 1;
        progressor.AddRange(stageMarks);
        Content = [tile, selector, progressor, dayComplete, textDate];
        ValueChanged += OnValueChanged;
    }

    /// <summary>A cell was turned on. Carries its date.</summary>
    public static event Action<DateTime>? OnToggleSelected;

    /// <summary>A cell was turned off. Carries the minimum date.</summary>
    public static event Action<DateTime>? OnToggleDeselected;

    public DayViewState DayViewState { get; private set; }

    /// <summary>The minimum date in an empty cell.</summary>
    public DateTime DateTime { get; private set; }

    private bool IsPlayable => DayViewState is not (DayViewState.DayEmpty or DayViewState.DayNotAvailable);

    /// <summary>Makes the cell stand for another day, which is not selected.</summary>
    public void SetDayState(DayViewState state, DateTime date, int value)
    {
        (DayViewState, DateTime, IsOn) = (state, date, false);
        Visible = state != DayViewState.DayEmpty;
        Interactable = IsPlayable;
        Name = Visible ? $"Day{value}" : "NoDay";

        // Relies on the enum's order, in which the states after DayTaskNotComplete count the
        // finished stages. With two done the difference is 2, so marks 0 and 1 turn orange and
        // mark 2 stays dark.
        var stagesDone = IsPlayable ? state - DayViewState.DayTaskNotComplete : 0;
        foreach (var (stage, mark) in stageMarks.Index())
            mark.Color = stage < stagesDone ? Palette.Orange.Face : Palette.DarkSand;

        // The cell may be reused while its medal is still being stamped. Without the stop and the
        // reset, the old animation would carry over to the new day.
        dayComplete.KillTweens();
        (dayComplete.Scale, dayComplete.Alpha) = (Vector2.One, 1);
        dayComplete.Active = state == DayViewState.DayAllTasksComplete;
        progressor.Active = IsPlayable && !dayComplete.Active;
        tile.Color = IsPlayable ? Palette.Sand : Palette.Sand.WithAlpha(90);
        textDate.Text = Visible ? $"{value}" : "";
        textDate.Color = IsPlayable ? Palette.Ink : Palette.SoftInk.WithAlpha(130);
        // The number makes room only for the stars below it; on a medal or an unplayable day it
        // sits in the centre.
        textDate.Position = new(0, progressor.Active ? NumberLift : 0);
    }

    public void SetToggleSelected(bool selected) => IsOn = selected;

    public void SetToggleGroup(ToggleGroup group) => Group = group;

    /// <summary>Stamps the medal onto the day.</summary>
    public void ShowCompleteDayTwin()
    {
        // The medal starts at three times its size and reaches beyond the cell, where neighbours
        // could cover it.
        BringToFront();
        (dayComplete.Scale, dayComplete.Alpha) = (new Vector2(TwinStartScale), 0);
        // The fade takes 0.8 × 0.1 = 0.08 seconds, so the medal is opaque long before it has
        // shrunk to its normal size.
        dayComplete.Animate()
            .At(TwinDelay)
            .ScaleTo(1, TwinDuration, Ease.InCubic)
            .FadeTo(1, TwinDuration * TwinFadeShare);
    }

    private static IconView StageMark() => new(Icon.Star, 28, Palette.DarkSand);

    /// <summary>
    /// Runs for clicks and for changes made in code. A selected cell stops being interactable, so
    /// another click can't turn it off; once off, it answers clicks again only if its day is
    /// playable.
    /// </summary>
    private void OnValueChanged(bool isOn)
    {
        (selector.Active, Interactable) = (isOn, !isOn && IsPlayable);
        if (!isOn)
        {
            OnToggleDeselected?.Invoke(DateTime.MinValue);
            return;
        }

        Log.Info($"[DailyChallengeDayView] toggle selected; date: {DateTime:yyyy MMMM dd}");
        OnToggleSelected?.Invoke(DateTime);
    }
}
