using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Shares the level that was just won as a teaser, with some of its differences left to find.</summary>
public static class WinShare
{
    private const string Location = "windowWin";
    private const float GivenAway = 0.6f;
    private const int Messages = 2;

    /// <summary>The finds that the teaser does not give away.</summary>
    public static IEnumerable<T> Withheld<T>(IReadOnlyList<T> finds) =>
        finds.Where((_, index) => index > GivenAway * finds.Count - 1);

    public static IEnumerator<Wait> ShareRoutine(LevelScreen screen, WinPopup winPopup)
    {
        FirebaseHelper.LogEvent("share", "location", Location);
        ShowTeaser(true);
        EventController.Invoke(EventMessage.OnLevelShare);
        foreach (var slot in Withheld(screen.Counter.Slots)) slot.HideTick();
        yield return Wait.EndOfFrame;

        var png = ScreenshotShare.Capture();
        ShowTeaser(false);
        yield return Wait.NextFrame;

        ScreenshotShare.Send(png, $"SHARE_MESSAGE_{Random.Shared.Next(Messages)}", Location);

        void ShowTeaser(bool shown)
        {
            winPopup.Alpha = shown ? 0 : 1;
            screen.BarsVisible = shown;
            screen.ShowButtons(!shown);
        }
    }
}
