using Quenza.Engine;

namespace SecondLook.Tests;

// A game whose levels come from mirrors that the test controls.
public sealed partial class TestGame
{
    /// <summary>The names of the level files in the cache.</summary>
    public string[] CachedFiles =>
        [.. Directory.GetFiles(DataFolder, "*5_*_*").Select(Path.GetFileName).OfType<string>().Order()];

    /// <summary>The picture number of each level that has been opened.</summary>
    public int[] OpenedPictures =>
    [
        .. LogLines.Select(line => line.Split(' '))
            .Where(words => words is ["StartLevel", _])
            .Select(words => int.Parse(words[1])),
    ];

    /// <param name="arrange">Runs in the game before it starts, as <see cref="Start"/>'s does.</param>
    public static TestGame StartOn(
        TestMirror[] mirrors, int level, Dictionary<string, object>? config = null, Action? arrange = null) =>
        Start(
            level,
            new(config ?? []) { ["cdn_images_root"] = TestMirror.List(mirrors), ["galleryEnabled"] = false },
            new() { ["FBPopup"] = 1 },
            arrange: () =>
            {
                Fakes.Ads.Interstitial.InStock = false;
                arrange?.Invoke();
            });

    public void Open(int level)
    {
        Press("StartButton");
        WaitForLevel(level);
    }

    public int Pref(string key) => Read(() => Preferences.GetInt(key, -1));
}
