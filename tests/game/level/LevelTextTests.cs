/*
 * Walks through the first two levels in the smallest window and checks, before each step and after
 * the last, that no text is cut off.
 */
namespace SecondLook.Tests;

public class LevelTextTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("zh-CN")]
    public void EveryTextOfTheFirstTwoLevelsFitsTheSmallestWindow(string language)
    {
        using var game = TestGame.Play(
            level: 1, config: new() { ["fullscreenRewardedEnabled"] = true }, language: language, window: (800, 450));
        // The order matters: each press needs what the steps before it opened. The 40 seconds let
        // the hint offer appear, which CloseButton then dismisses.
        Action[] steps =
        [
            () => game.Press("TutorialTap"),
            game.WinLevel,
            () => game.Press("NextButton"),
            () => game.Press("AcceptButton"),
            () => game.Wait(seconds: 40),
            () => game.Press("CloseButton"),
            game.RunOutOfTime,
        ];

        foreach (var step in steps)
        {
            Assert.Empty(game.CutOffTexts);
            step();
            game.Wait(seconds: 2);
        }

        Assert.Empty(game.CutOffTexts);
    }
}
