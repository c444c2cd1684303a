namespace SecondLook;

/// <summary>What a cell of the calendar stands for. The four playable states are in the order of stages done.</summary>
public enum DayViewState
{
    DayEmpty,
    DayTaskNotComplete,
    DayOneTaskComplete,
    DayTwoTasksComplete,
    DayAllTasksComplete,
    DayNotAvailable,
}
