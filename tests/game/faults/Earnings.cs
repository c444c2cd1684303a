using System.Text.Json.Nodes;
using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>What a player has earned, in the form in which the preferences hold it.</summary>
internal sealed record Earnings(int Levels, int TrueLevels, int Pieces, string? OpenedPieces, string? Days)
{
    private const string NothingOpened = "0;0;0;0";
    private const string NoDays = "0;0;0;0;0;0";

    /// <summary>What the running game goes by.</summary>
    public static Earnings InMemory => From(
        key => Preferences.GetInt(key), key => Preferences.HasKey(key) ? Preferences.GetString(key) : null);

    /// <summary>What would be left if the program were killed now.</summary>
    public static Earnings OnDisk(string dataFolder)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dataFolder, "prefs.json")));
        return From(key => (int?)prefs?[key] ?? 0, key => (string?)prefs?[key]);
    }

    private static Earnings From(Func<string, int> number, Func<string, string?> text) => new(
        number("currentLevel"),
        number("trueCurrentLevel"),
        number("Persistent_puzzleCount"),
        text("Persistent_picture1Progress") ?? NothingOpened,
        text("Persistent_dailyProgress") ?? NoDays);
}
