using Quenza.Engine;

namespace SecondLook.Tests;

// What a player does with an account.
public sealed partial class TestGame
{
    /// <summary>The server's real time after each half second of game time: the clock runs at most tenfold.</summary>
    private static readonly TimeSpan ServerTurn = TimeSpan.FromMilliseconds(50);

    /// <summary>The progress in the device's preferences.</summary>
    public Standing Standing => Read(() => new Standing(
        Preferences.GetInt("currentLevel") + 1, Preferences.GetInt("trueCurrentLevel") + 1, DailyProgress.Stored));

    /// <summary>How often the account's attributes have been taken in, over all restarts.</summary>
    public int Merges => LogLines.Count(line => line == "Данные пользователя получены и применены");

    /// <summary>Starts with a backend, and with neither an ad nor a puzzle between the levels.</summary>
    /// <param name="service">The value of "corvel_service"; without one, the host by any transport.</param>
    public static TestGame StartOnline(
        int level,
        Dictionary<string, object>? service = null,
        Dictionary<string, object>? prefs = null,
        DateTime? date = null,
        Uri? server = null,
        Action? arrange = null,
        TimeZoneInfo? zone = null)
    {
        Dictionary<string, object> config = new() { ["galleryEnabled"] = false };
        if (service is not null) config["corvel_service"] = service;

        // Later than any registration, which goes by the server's real clock.
        date ??= TimeProvider.System.GetUtcNow().UtcDateTime.AddDays(2);
        return Start(
            level,
            config,
            prefs,
            date: date,
            server: server,
            withAccount: true,
            zone: zone,
            arrange: () =>
            {
                Fakes.Ads.Interstitial.InStock = false;
                arrange?.Invoke();
            });
    }

    public void WaitForMerge(int count = 1) => WaitUntil(() => Merges >= count);

    public void SignIn(string name)
    {
        Press("SocialButton");
        EnterLogin(name, Player.Passphrase);
        WaitUntilGone("SignInDialog");
    }

    public void EnterLogin(string name, string passphrase)
    {
        Press("NameInput");
        Type(name);
        PressKey(EditKey.Tab);
        Type(passphrase);
        Press("SignInButton");
    }

    /// <summary>From the menu, and back to it.</summary>
    public void WinNextLevel()
    {
        Press("StartButton");
        WaitForLevel(Standing.Level);
        WinLevel();
        Press("MenuButton");
        WaitUntilGone("Picture1");
    }

    /// <summary>How many stages of the day the device counts as finished.</summary>
    public int StagesOn(DateTime day) => Read(() => DailyChallengeService.Instance.GetDayProgress(day));

    /// <summary>Waits until the account holds what is asked for.</summary>
    public void WaitForAccount(Player player, Func<Standing, bool> holds)
    {
        var deadline = TimeProvider.System.GetUtcNow().AddSeconds(60);
        while (player.ReadStanding() is not { } standing || !holds(standing))
        {
            if (TimeProvider.System.GetUtcNow() > deadline) throw new TimeoutException("The account never got there.");
            WaitForTheServer();
        }
    }

    /// <summary>Waits until the device's progress has reached the account.</summary>
    public void WaitForSync(Player player, Standing expected)
    {
        var deadline = TimeProvider.System.GetUtcNow().AddSeconds(60);
        do WaitForTheServer();
        while (player.ReadStanding() != expected && TimeProvider.System.GetUtcNow() < deadline);
        Assert.Equal((expected, expected), (Standing, player.ReadStanding()));
    }

    /// <summary>
    /// Lets half a second of game time pass, and then some real time. The frames alone take a few milliseconds, and the
    /// server answers in real time: without the pause the game's clock could run so far ahead that a deadline kept by
    /// it, such as the login's, ran out before any answer could come.
    /// </summary>
    private void WaitForTheServer()
    {
        Wait(seconds: 0.5);
        Task.Delay(ServerTurn, TimeProvider.System).Wait();
    }
}
