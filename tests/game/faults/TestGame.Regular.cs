namespace SecondLook.Tests;

// A player who has everything to lose: levels, gallery pictures, the daily challenge and an account.
public sealed partial class TestGame
{
    public const int RegularsLevel = 8;

    /// <summary>The level that the account is known to hold; 0 until it has been read.</summary>
    public int LevelInAccount => Read(() => SecondLook.Server.Instance.CurrentUserData?.currentLevel.GetValue() ?? 0);

    /// <summary>Starts in the menu, with three gallery pictures complete, unless the folder holds a player.</summary>
    public static TestGame StartAsRegular(
        Dictionary<string, object> config, Uri? server = null, string? dataFolder = null, Action? arrange = null)
    {
        var isNew = !File.Exists(Path.Combine(dataFolder ?? "", "prefs.json"));
        var prefs = new Dictionary<string, object>(GalleryPrefs(completed: 3))
        {
            ["dailyChallengeTutorialShowed"] = 1,
            ["installDate"] = "2026-06-17",
        };
        return Start(
            isNew ? RegularsLevel : 1, config, isNew ? prefs : null, dataFolder: dataFolder, server: server,
            withAccount: true,
            arrange: () =>
            {
                Fakes.Ads.Interstitial.InStock = false;
                arrange?.Invoke();
            });
    }
}
