using System.Numerics;
using Quenza.Engine;

namespace SecondLook.Tests;

// What a player does on the level screen.
public sealed partial class TestGame
{
    /// <summary>The markers of the level's differences.</summary>
    public int DifferenceCount =>
        Objects.Count(shown => shown.Name.StartsWith("AutotestMark", StringComparison.Ordinal));

    public int Ticks => Objects.Count(shown => shown.Name == "Tick");

    /// <summary>What the clock shows, in seconds.</summary>
    public int SecondsLeft =>
        Text("Clock")?.Split(':') is [var minutes, var rest] ? int.Parse(minutes) * 60 + int.Parse(rest) : 0;

    /// <summary>How each run so far was reported to have ended.</summary>
    public object?[] Results =>
        Read(() => Fakes.Analytics.Named("Level finish").Select(report => report["result"]).ToArray());

    /// <summary>
    /// Starts the game and opens a level, with no interstitial in the way. The first opens by itself.
    /// </summary>
    public static TestGame Play(
        int level = 2,
        Dictionary<string, object>? config = null,
        Dictionary<string, object>? prefs = null,
        string language = "en-US",
        (int Width, int Height)? window = null,
        bool rewardedAds = true)
    {
        var game = Start(level, config, prefs, language, window: window, arrange: () =>
            (Fakes.Ads.Interstitial.InStock, Fakes.Ads.Rewarded.InStock) = (false, rewardedAds));
        if (level > 1) game.Press("StartButton");
        game.WaitForLevel(level);
        return game;
    }

    /// <summary>Waits until the level is open and the shutter has gone.</summary>
    public void WaitForLevel(int level) => WaitUntil(() =>
        IsShown("LevelCaption")
        && string.Concat((Text("LevelCaption") ?? "").Where(char.IsDigit)) == $"{level}"
        && (IsClickable("SettingsButton") || IsClickable("AcceptButton")));

    /// <summary>Where a point of the picture, measured from its centre, is shown now.</summary>
    public Vector2 PixelOf(Vector2 point, string picture = "Picture1") => Read(() =>
    {
        var stage = Scenes.Require<PictureStage>();
        return Find(picture).ToScreen((point - stage.Offset * PictureStage.PixelsPerUnit) * stage.Zoom);
    });

    public Vector2 PixelOfDifference(int index, string picture = "Picture1") =>
        PixelOf(Read(() => Find($"AutotestMark{index}").Position), picture);

    public void TapDifference(int index, string picture = "Picture1") => Tap(PixelOfDifference(index, picture));

    /// <summary>Taps as near to the middle of the first picture's view as is well away from every difference.</summary>
    public void TapEmptySpot() => Run(() =>
    {
        var (stage, view) = (Scenes.Require<PictureStage>(), Find("Picture1"));
        var markers = Enumerable.Range(0, DifferenceCount).Select(index => Find($"AutotestMark{index}")).ToList();
        var emptySpots =
            from x in Enumerable.Range(-19, 39)
            from y in Enumerable.Range(-12, 25)
            let spot = new Vector2(x, y) * 20
            let point = stage.ConvertTap(spot) - PicturePlane.Centre
            where !markers.Exists(marker => marker.Contains((point - marker.Position) * 0.8f))
            select spot;
        Tap(view.ToScreen(emptySpots.MinBy(spot => spot.Length())));
    });

    /// <summary>Finds every difference, and waits for the win popup.</summary>
    public void WinLevel()
    {
        for (int index = 0, count = DifferenceCount; index < count; index++) TapDifference(index);
        Wait(seconds: 2);
        WaitUntil(() => IsClickable("NextButton"));
    }

    /// <summary>Misses until the time is up, and waits for the popup that says so.</summary>
    public void RunOutOfTime()
    {
        while (SecondsLeft > 0) TapEmptySpot();
        WaitUntil(() => IsClickable("RestartButton"));
    }

    /// <summary>Clicks twice on the same spot, as slowly as a double click can be.</summary>
    public void DoubleClick(string name)
    {
        WaitUntil(() => IsClickable(name));
        var spot = Centre(name);
        Tap(spot);
        Wait(seconds: 0.25);
        Tap(spot);
    }

    public void StockRewardedAds() => Run(() =>
    {
        Fakes.Ads.Rewarded.InStock = true;
        Fakes.Ads.Rewarded.Load();
        Step(2);
    });

    /// <summary>Waits for the rewarded ad that was just asked for, and sits through it or closes it early.</summary>
    public void WatchAd(bool toTheEnd = true) => Run(() =>
    {
        WaitUntil(() => Fakes.Ads.Rewarded.IsOpen);
        if (toTheEnd) Fakes.Ads.Rewarded.Pay();
        Fakes.Ads.Rewarded.Close();
        Wait(seconds: 1);
    });
}
