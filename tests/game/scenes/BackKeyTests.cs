/*
 * Presses Escape over the puzzle, a win, a finished daily stage and the popup for lost time, and
 * checks where each leads: on to the next level, to the menu, to the calendar, or nowhere.
 */
namespace SecondLook.Tests;

/// <summary>The back key, Esc on the desktop, where a popup or screen has no close button that answers it.</summary>
public class BackKeyTests
{
    [Fact]
    public void ItLeavesThePuzzleForTheNextLevelAndKeepsThePiecesLeft()
    {
        using var game = TestGame.Play(level: 3, config: new()
        {
            ["galleryPuzzlesPerImage"] = "[2,3]",
            ["galleryPuzzlesPerLevelMin"] = 100,
            ["galleryPuzzlesPerLevelMax"] = 100,
        });
        game.WinLevel();
        game.Press("NextButton");
        game.Press("Piece3");

        game.PressEscape();

        game.WaitForLevel(4);
        Assert.False(game.IsShown("PuzzlePopup"));
        // Escape must not cost the player the unused piece, so one is still counted after the next
        // level has opened.
        Assert.Equal(1, game.Read(() => UserData.Instance.puzzleCount.GetValue()));
    }

    [Fact]
    public void ItTakesAWinPopupBackToTheMenu()
    {
        using var game = TestGame.Play();
        game.WinLevel();

        game.PressEscape();

        game.WaitUntil(() => game.IsClickable("StartButton"));
        // Only the digits are compared, so "Level 3" gives "3" whatever the wording around it.
        Assert.Equal("3", string.Concat((game.Text("StartButton") ?? "").Where(char.IsDigit)));
    }

    [Fact]
    public void ItTakesAStageCompletePopupBackToTheCalendar()
    {
        using var game = TestGame.PlayToday();
        game.WinLevel();
        // Escape waits until the popup takes clicks, so that it isn't pressed during the entrance.
        game.WaitUntil(() => game.IsClickable("NextButton"));

        game.PressEscape();

        game.WaitUntil(() => game.IsClickable("PlayButton"));
        Assert.False(game.IsShown("DailyChallengeDayComplete"));
        Assert.Equal(1, game.StagesDoneOn(17));
    }

    [Fact]
    public void ItLeavesAPopupOfChoicesAlone()
    {
        using var game = TestGame.Play();
        game.RunOutOfTime();

        game.PressEscape();
        game.Wait(seconds: 1);

        // Restarting is the player's choice, so Escape must neither make it nor close the popup.
        Assert.True(game.IsClickable("RestartButton"));
    }
}
