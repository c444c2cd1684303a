using static SecondLook.Tests.DailyProgress;

namespace SecondLook.Tests;

/// <summary>
/// Each screen and popup, played through with their animations while every frame is drawn as a window draws it, only
/// where the scene changed, and compared with a draw of the whole scene.
/// </summary>
public class EveryFrameTests
{
    private static readonly (int Width, int Height) Window = (800, 450);

    [Fact]
    public void TheCalendarWithItsTutorialStarsAndCups()
    {
        using var game = TestGame.Start(
            level: 2,
            date: Date("2024-05-17"),
            window: Window,
            prefs: new() { ["installDate"] = "2024-03-10", ["dailyChallengeTutorialShowed"] = 0 });
        game.Run(() =>
        {
            Finish("2024-05-05", "2024-05-16");
            Finish(Date("2024-05-02"), stages: 1);
            Finish(Date("2024-05-03"), stages: 2);
            Finish(Date("2024-05-04"), stages: 3);
        });
        game.CheckEveryFrame();
        for (var round = 0; round < 3; round++)
        {
            game.Doing($"calendar {round}");
            game.Press("DailyButton");
            game.WaitFor("DailyChallengeTutoral");
            game.Wait(1);
            game.Press("CloseButton");
            game.WaitUntilGone("DailyChallengeTutoral");
            game.Wait(1);
            game.PressEscape();
            game.WaitUntilGone("CalendarScreen");
            game.Run(() => Quenza.Engine.Preferences.SetInt("dailyChallengeTutorialShowed", 0));
        }

        Assert.True(game.FramesChecked > 100, $"{game.FramesChecked} frames");
        AssertEveryFrameShowsTheScene(game);
    }

    private static void AssertEveryFrameShowsTheScene(TestGame game)
    {
        var off = game.FramesOff;
        Assert.True(off.Count == 0, string.Join('\n', off));
    }
}
