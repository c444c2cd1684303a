/*
 * Runs one local server and two installations of the game, each on its own display with its own
 * data folder, to check that an account carries progress between them. The first window plays
 * levels 1 and 2 and then signs in, which leaves the account at level 3. The second plays only
 * level 1, signs in to the same account and is offered both states, of which it takes the
 * account's. The helpers drive the windows with mouse and keys, so each step waits for the screen
 * or the log before the next.
 */
namespace SecondLook.Desktop.Tests;

public class TwoInstallationsTests
{
    [Fact]
    public void ProgressFollowsThePlayerFromOneWindowToAnother()
    {
        using var firstDisplay = new VirtualDisplay();
        using var secondDisplay = new VirtualDisplay();
        // Declared after the displays, so it is disposed before them: its data lies in the first
        // display's folder, which that display deletes.
        using var host = ChildProcess.Dotnet(
            null, RealGame.Program, "serve", "--data", Path.Combine(firstDisplay.Folder, "server"));
        // The address is the last word of the first line that the host prints.
        var server = host.WaitForFirstLine().Split(' ')[^1];

        using var first = Install(firstDisplay, server);
        first.GoOnTo("Level 1");
        first.FindDifferences();
        PlayAndLeave(first, level: 2);
        SignIn(first, firstDisplay);
        // The second window may sign in only once the account is bound, as the choice below needs
        // its level 3.
        first.WaitUntil(() => LogOf(first).Contains("auth.bind => ErrorCode: ok"), "the binding");

        using var second = Install(secondDisplay, server);
        PlayAndLeave(second, level: 1);
        SignIn(second, secondDisplay);
        second.WaitForText("LocalDataButton", "This device: level 2");
        second.WaitForText("ServerDataButton", "Account: level 3");
        second.Press("ServerDataButton");
        second.WaitForText("StartButton", "Level 3");
        second.Press("StartButton");
        second.GoOnTo("Level 3");

        Assert.Equal(0, second.Process.Terminate());
        // Read after the process has ended, when nothing more is written to the log.
        Assert.DoesNotMatch("Lovelace|sesame", LogOf(second));
    }

    private static RealGame Install(VirtualDisplay display, string server)
    {
        // This has to be the folder that RealGame passes as its data folder, and the file has to
        // be there before the constructor starts the program.
        var data = Directory.CreateDirectory(Path.Combine(display.Folder, "data"));
        File.WriteAllText(Path.Combine(data.FullName, "prefs.json"), """{"tutorial":1}""");
        return new RealGame(display, options: ["--server", server]);
    }

    private static string LogOf(RealGame game) => File.ReadAllText(Path.Combine(game.DataFolder, "game.log"));

    private static void PlayAndLeave(RealGame game, int level)
    {
        game.GoOnTo($"Level {level}");
        game.FindDifferences();
        game.Press("MenuButton");
    }

    private static void SignIn(RealGame game, VirtualDisplay display)
    {
        game.Press("SocialButton");
        Enter("NameInput", "Lovelace", shown: "Lovelace");
        Enter("PassphraseInput", "sesame", shown: "••••••");
        display.Do("key Return");

        // Typing reaches the window some time after xdotool returns, so each input is awaited
        // before the next is pressed. The passphrase shows a dot for each letter, six for
        // "sesame".
        void Enter(string input, string text, string shown)
        {
            game.Press(input);
            display.Do($"type {text}");
            game.WaitForText(input, shown);
        }
    }
}
