/*
 * Lets random players loose on the game, over several restarts, and then demands that a level can
 * still be won. Each seed drives one game: its random source picks the remote values, the stock of
 * ads, the pauses between starts and every input. What the monkeys saw is pooled over the seeds
 * and compared with the list of places that must be reached. A failure is reported together with
 * the last inputs that led to it.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace SecondLook.Tests;

public sealed class MonkeyTests
{
    /// <summary>
    /// The total for one seed, shared out evenly: 100,000 inputs over 10 starts make 10,000 for
    /// each start.
    /// </summary>
    private const int Inputs = 100_000;

    /// <summary>Each start draws new remote values and new ads, and comes some hours after the last.</summary>
    private const int Starts = 10;

    /// <summary>Odd seeds play without an account, even ones with one on the host.</summary>
    private static readonly int[] Seeds = [1, 2];

    /// <summary>What the monkeys must have reached between them, so that none of them stayed in one corner.</summary>
    private static readonly string[] Reached =
    [
        "StartButton", "SettingsPopup", "Basic level", "ExitPopup", "TimeOverPopup", "WinPopup", "GalleryImage",
        "NextMonthButton", "DailyChallenge level",
    ];

    [Fact]
    public void WhateverThePlayerDoesNothingBreaksAndALevelCanStillBeWon()
    {
        var seen = new ConcurrentDictionary<string, bool>();
        Cases.Run(Seeds, seed =>
        {
            // Everything random in this case draws from this one source, so adding, removing or
            // moving a draw changes all that follows it for the seed.
            var random = new Random(seed);
            var prefs = new Dictionary<string, object>(TestGame.GalleryPrefs(completed: 2, pieces: 3))
            {
                ["dailyChallengeTutorialShowed"] = 1,
                ["installDate"] = "2026-06-10",
            };
            using var game = TestGame.Start(
                level: TestGame.RegularsLevel,
                RemoteValues(random),
                prefs,
                arrange: () => StockAds(random),
                withAccount: seed % 2 == 0);

            for (var start = 1; start <= Starts; start++)
            {
                if (start > 1)
                {
                    // RemoteValues leaves out many numbers, and without clearing, those would keep
                    // their values from the previous start.
                    game.Config.Clear();
                    foreach (var (key, value) in RemoteValues(random)) game.Config[key] = value;
                    game.Restart(after: TimeSpan.FromHours(random.Next(0, 30)));
                }

                foreach (var name in Play(game, random, Inputs / Starts)) seen[name] = true;
            }

            // After all the chaos, no reset: the monkey must find its own way to the menu, and the
            // level it wins must be the one stored in the preferences.
            Play(game, random, monkey =>
            {
                monkey.GoToMenu();
                var level = monkey.WinALevel();
                Assert.Equal(level, game.Pref("currentLevel"));
            });
        });

        // Judged over all seeds together, so a place missed by one monkey is fine if another got
        // there.
        Assert.Empty(Reached.Except(seen.Keys));
    }

    /// <returns>What the monkey saw.</returns>
    private static HashSet<string> Play(TestGame game, Random random, int inputs) =>
        Play(game, random, monkey => monkey.Play(inputs));

    /// <summary>
    /// Runs the monkey inside the game and wraps whatever it throws, since the exception alone
    /// would not tell which inputs came before. The cause is kept as the inner exception.
    /// </summary>
    private static HashSet<string> Play(TestGame game, Random random, Action<Monkey> play) => game.Read(() =>
    {
        var monkey = new Monkey(game, random);
        try
        {
            play(monkey);
            return monkey.Seen;
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"The monkey's last inputs:\n{monkey.Lately}", failure);
        }
    });

    private static void StockAds(Random random)
    {
        Fakes.Ads.Interstitial.InStock = random.Next(2) == 0;
        Fakes.Ads.Rewarded.InStock = random.Next(2) == 0;
        Fakes.Ads.Banner.InStock = random.Next(2) == 0;
    }

    /// <summary>A random value for every switch and number of the remote configuration.</summary>
    private static Dictionary<string, object> RemoteValues(Random random)
    {
        var defaults = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "builtin/remote_config_defaults.json"));
        var values = new Dictionary<string, object>();
        foreach (var entry in JsonDocument.Parse(defaults).RootElement.EnumerateObject())
        {
            var value = entry.Value;
            // Switches always get a value, numbers only one time in three, and other kinds none. A
            // default of 10 is replaced by one of -1, 0, 1, 2, 5 or 20, to try negative, empty,
            // tiny, halved and doubled settings.
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) values[entry.Name] = random.Next(2) == 0;
            else if (value.ValueKind == JsonValueKind.Number && random.Next(3) == 0)
                values[entry.Name] = new[] { -1, 0, 1, 2, value.GetInt32() / 2, value.GetInt32() * 2 }[random.Next(6)];
        }

        return values;
    }
}
