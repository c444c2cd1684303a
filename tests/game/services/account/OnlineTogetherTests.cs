/*
 * Plays two games on one account of the shared test server and checks that neither device lowers
 * the account's level or loses the other's daily stages. OnOneAccount or the test itself signs
 * both in, the devices then win levels or stages, and a Player reads the account directly, without
 * either game. WaitForAccount and Settle separate the steps, because what the other device meets
 * depends on what the server already has.
 */
namespace SecondLook.Tests;

/// <summary>Two devices of one account, both online, each unaware of what the other has just written.</summary>
public class OnlineTogetherTests
{
    [Fact]
    public void AStageThatOneDeviceWinsStaysWhenTheOtherWinsAnotherDay()
    {
        var (player, first, second) = OnOneAccount(firstLevel: 3, secondLevel: 3);
        using var _ = first;
        using var __ = second;
        var today = Today(first);

        // This stage is on the account before the first device writes its own. If the first then
        // sent just the days it knows, it would wipe this one out.
        WinStage(second, today, player);
        WinStage(first, today.AddDays(-1), player);

        first.WaitForAccount(player, standing => standing.Days == first.Standing.Days);
        Assert.Equal((1, 1), (first.StagesOn(today), first.StagesOn(today.AddDays(-1))));
    }

    [Fact]
    public void AWinOnADeviceThatWasLeftBehindDoesNotLowerTheAccount()
    {
        var (player, first, second) = OnOneAccount(firstLevel: 5, secondLevel: 10);
        using var _ = first;
        using var __ = second;

        first.WinNextLevel();
        // The first device left the account at 5, so another value shows that it has read the
        // account again.
        first.WaitUntil(() => first.Read(() => Server.Instance.CurrentUserData?.currentLevel.GetValue()) != 5);
        Settle(first);

        // Start stored 10 - 3 = 7 as the second device's internal level, which the account shows
        // as 8. The first device's 6 stays off the account.
        Assert.Equal(new Standing(10, 8, second.Standing.Days), player.ReadStanding());
        Assert.Equal(6, first.Standing.Level);
    }

    [Theory]
    [InlineData("ServerDataButton", 20)]
    [InlineData("LocalDataButton", 5)]
    public void AChoiceMadeAfterTheAccountMovedOnDoesNotLowerIt(string choice, int chosen)
    {
        var player = new Player(TestServer.Shared.Address);
        using var first = Start(20);
        first.SignIn(player.Name);
        first.WaitForAccount(player, standing => standing.Level == 20);
        using var second = Start(5);
        second.SignIn(player.Name);
        second.WaitFor("Merge1Popup");

        // The question was raised at 20, and now the account goes on to 21. The device gets the
        // level it was offered, 20 or its own 5, while the account must stay at 21.
        first.WinNextLevel();
        first.WaitForAccount(player, standing => standing.Level == 21);
        second.Press(choice);
        second.WaitUntil(() => !AccountConflict.IsAsking);
        Settle(second);

        Assert.Equal(new Standing(21, 19, first.Standing.Days), player.ReadStanding());
        Assert.Equal(chosen, second.Standing.Level);
    }

    [Fact]
    public void TwoDevicesThatWinInTurnLeaveTheAccountWithEveryStageAndTheHigherLevel()
    {
        var (player, first, second) = OnOneAccount(firstLevel: 3, secondLevel: 3);
        using var _ = first;
        using var __ = second;
        var today = Today(first);

        first.WinNextLevel();
        second.WinNextLevel();
        first.WinNextLevel();
        PlayStage(second, stage: 1);
        second.WinNextLevel();
        WinStage(first, today.AddDays(-1), player);
        // Stage 2 is next on the first device only if it has taken over stage 1, which the second
        // won.
        PlayStage(first, stage: 2);
        first.WaitForAccount(player, standing => standing.Days == first.Standing.Days);
        // The third win brings the second device from 3 to 6, ahead of the first at 5, and makes
        // it meet the stages that the first has written.
        second.WinNextLevel();

        // The internal level is three behind on both.
        second.WaitForAccount(player, standing => standing == new Standing(6, 4, first.Standing.Days));
        second.WaitUntil(() => second.StagesOn(today) == 2);
        Assert.Equal((2, 1), (second.StagesOn(today), second.StagesOn(today.AddDays(-1))));
        Assert.Equal(first.Standing.Days, second.Standing.Days);
    }

    /// <summary>Both signed in to one account. The second device keeps its own levels if it is ahead.</summary>
    private static (Player Player, TestGame First, TestGame Second) OnOneAccount(int firstLevel, int secondLevel)
    {
        var player = new Player(TestServer.Shared.Address);
        var first = Start(firstLevel);
        first.SignIn(player.Name);
        // The first level has to be on the account before the second device signs in, as that is
        // what the second is compared with.
        first.WaitForAccount(player, standing => standing.Level == firstLevel);

        var second = Start(secondLevel);
        second.SignIn(player.Name);
        if (secondLevel != firstLevel)
        {
            second.WaitFor("Merge2Popup");
            second.Press("LocalDataButton");
        }

        second.WaitForAccount(player, standing => standing.Level == secondLevel);
        // The first merge is with the account from Start, the second with the shared one. A choice
        // still unsent could write in the middle of a test.
        second.WaitUntil(() => second.Merges >= 2 && !AccountConflict.IsPending && !AccountConflict.IsChoiceUnsent);
        Assert.Equal(1, first.Merges);
        return (player, first, second);
    }

    // Over WebSocket, so that neither connection drops while the other device is played.
    private static TestGame Start(int level)
    {
        var game = TestGame.StartOnline(
            level,
            Link.WebSocket.To(TestServer.Shared.Address),
            new() { ["trueCurrentLevel"] = level - 3, ["dailyChallengeTutorialShowed"] = 1 });
        game.WaitForMerge();
        return game;
    }

    private static DateTime Today(TestGame game) => game.Read(() => DailyChallengeService.GetCurrentDate().Date);

    private static void WinStage(TestGame game, DateTime day, Player player)
    {
        // Read before the stage is recorded, or the change that is waited for could be missed.
        var before = player.ReadStanding()?.Days;
        game.Run(() =>
        {
            var progress = DailyChallengeService.Instance;
            progress.RecordStages(day, progress.GetDayProgress(day) + 1);
        });
        game.WaitForAccount(player, standing => standing.Days != before);
    }

    /// <summary>Wins today's next stage, and goes back to the menu.</summary>
    private static void PlayStage(TestGame game, int stage)
    {
        game.Press("DailyButton");
        game.WaitForStage(stage);
        game.WinLevel();
        game.Press("MenuButton");
        game.Press("CloseButton");
        game.WaitUntil(() => game.IsClickable("DailyButton"));
    }

    /// <summary>Requests are answered in order, so this one's answer comes after all before it.</summary>
    private static void Settle(TestGame game)
    {
        // The pause gives the game time to send its own writes first; otherwise the request below
        // could go ahead of them.
        game.Wait(seconds: 1);
        game.Run(() =>
        {
            var answered = false;
            Server.Instance.Api.UserAttr.Set("settled", 1, (_, _, _) => answered = true);
            game.WaitUntil(() => answered);
        });
    }
}
