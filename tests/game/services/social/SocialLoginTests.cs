/*
 * Drives the social login through the game's own buttons, spinner and dialog, in a game without a
 * window. The first two tests run inside the game's lambdas and script both the player and the
 * profile answer through Fakes.Social. The last two put HostSocialSdk in place of the fakes, so
 * answers come from a real host in real time and the tests wait for a state, not for a number of
 * frames.
 */
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Social;

namespace SecondLook.Tests;

public class SocialLoginTests
{
    /// <summary>
    /// The profile counts only if it is JSON with an id and comes without an error: a missing id, a
    /// JSON null and text that is no JSON each end as "cancel", just like a player who declines.
    /// </summary>
    [Theory]
    [InlineData(true, """{"id":"4711"}""", "", "success")]
    [InlineData(false, """{"id":"4711"}""", "", "cancel")]
    [InlineData(true, "", "500 Internal Server Error", "cancel")]
    [InlineData(true, """{"first_name":"Ada"}""", "", "cancel")]
    [InlineData(true, "null", "", "cancel")]
    [InlineData(true, "<html>", "", "cancel")]
    public void EveryLoginEndsAndTheButtonShowsHow(bool agrees, string profile, string error, string result) =>
        Services.Inside(TestGame.Start(level: 5), game =>
        {
            // The fake player is kept here because null, which plays a refusal, replaces it until
            // the second attempt below.
            var player = Fakes.Social.Player;
            (Fakes.Social.Player, Fakes.Social.Graph) = (agrees ? player : null, new SocialAnswer(profile, error));
            game.Press("SocialButton");
            game.WaitUntil(() => !FBController.Instance.LoginProcess);

            // Assert.Single also fails if one login reports its end twice.
            Assert.Equal(result, Assert.Single(Fakes.Analytics.Named("Social network login"))["result"]);
            Assert.Equal(result == "success" ? "Logged in" : "Not logged in", game.Text("SocialButton"));
            Assert.False(game.IsShown("Spinner"));

            (Fakes.Social.Player, Fakes.Social.Graph) = (player, new SocialAnswer("""{"id":"4711"}"""));
            // A successful row is logged in already. The others try again with a willing player
            // and a good profile, so every row must end with the id 4711 stored and the button
            // gone, whatever failed before.
            if (result != "success") game.Press("SocialButton");
            game.Wait(seconds: 5);
            Assert.Equal("4711", Preferences.GetString("fbId"));
            Assert.False(game.IsShown("SocialButton"));
        });

    [Fact]
    public void TheOfferLogsInOnceAtATimeAndASecondLoginEndsToo() => Services.Inside(TestGame.Start(level: 30), game =>
    {
        Fakes.Social.AppLink = "game://level/3?from=friend";
        game.WaitUntil(() => game.IsClickable("LoginButton"));
        game.Find("LoginButton").Get<Button>()?.Click();
        // This call comes while the login from the click is still under way, so the count of
        // logins below must stay at 1.
        FBController.Instance.Login();
        Assert.True(game.IsShown("Spinner"));
        game.Step(5);
        Assert.Equal((1, "game://level/3"), (Fakes.Social.Logins, $"{FacebookProvider.Instance.AppLink}"));

        // Now the player is logged in already, and this login must still reach an end and report
        // it.
        FBController.Instance.Login();
        game.Step(5);
        var results = Fakes.Analytics.Named("Social network login").Select(report => report["result"]);
        Assert.Equal(["success", "success"], results);
    });

    [Fact]
    public void TheDialogExplainsEachProblemAndTheLoginLastsWithoutItsSecretsShowing()
    {
        using var server = new TestServer();
        var player = new Player(server.Address);
        player.SignIn();
        var host = server.Address;
        // The arrange action runs before every start, so the restart below gets a fresh
        // HostSocialSdk and can know the login only from what was stored.
        using var game = TestGame.Start(2, server: host, arrange: () => Outside.SocialSdk = new HostSocialSdk(host));

        game.Press("SocialButton");
        game.Press("SignInButton");
        WaitForProblem("Enter a name");
        game.EnterLogin(player.Name, "wrong guess");
        WaitForProblem("not the passphrase");
        game.Type(Player.Passphrase);
        // The passphrase is right by now, so the stopped host is the only reason left to fail. It
        // resumes at the same address with its accounts, and the same key press then succeeds.
        server.Stop();
        game.PressKey(EditKey.Enter);
        WaitForProblem("can't be reached");
        server.Resume();
        game.PressKey(EditKey.Enter);
        game.WaitUntil(() => game.Text("SocialButton") == "Logged in");

        game.Restart();
        game.Wait(seconds: 2);
        Assert.False(game.IsShown("SocialButton"));
        var token = game.Read(() => Outside.SocialSdk.CurrentAccessToken?.TokenString);
        // Without a token the search below would have nothing to look for.
        Assert.NotNull(token);
        string[] written = [.. game.LogLines, File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json"))];
        Assert.DoesNotContain(written, text => text.Contains(token) || text.Contains(Player.Passphrase));

        void WaitForProblem(string text) =>
            game.WaitUntil(() => game.IsShown("Problem") && game.Text("Problem")?.Contains(text) == true);
    }

    [Fact]
    public void ATokenThatTheServerDoesNotKnowIsDroppedAndTheDialogCanBeLeft()
    {
        using var game = TestGame.Start(
            2, prefs: new() { ["socialUserId"] = "4711", ["socialAccessToken"] = "stale" }, withAccount: true);
        game.WaitUntil(() => !Outside.SocialSdk.IsLoggedIn);
        game.Restart();

        game.Press("SocialButton");
        game.Press("CloseButton");
        game.WaitUntil(() => game.Text("SocialButton") == "Not logged in");
    }
}
