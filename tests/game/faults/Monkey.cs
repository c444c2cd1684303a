using System.Numerics;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>
/// A player who does anything at all, anywhere, at any pace, while the ads and the network fail as they please. Play
/// inside the game.
/// </summary>
internal sealed class Monkey(TestGame game, Random random)
{
    private const int Remembered = 40;

    private static readonly (int Width, int Height)[] Windows =
        [(1600, 900), (1280, 720), (800, 600), (640, 1136), (2560, 1080), (1024, 1366), (360, 240), (3000, 400)];

    /// <summary>The buttons that lead back to the menu, the surest first.</summary>
    private static readonly string[] WayBack =
    [
        "RetryButton", "LeaveButton", "ExitButton", "MenuButton", "CloseButton", "OkButton", "AcceptButton",
        "ContinueButton", "DeclineButton", "RefuseButton", "RestartButton", "SettingsButton",
    ];

    private static readonly string[] Dismissals = ["CloseButton", "AcceptButton", "OkButton", "ContinueButton"];

    /// <summary>What stands for the menu, the gallery and the calendar.</summary>
    private static readonly string[] Screens = ["StartButton", "GalleryImage", "NextMonthButton"];

    private readonly Queue<string> lately = new();

    /// <summary>The popups and screens that were shown at some input.</summary>
    public HashSet<string> Seen { get; } = [];

    /// <summary>The last inputs, oldest first.</summary>
    public string Lately => string.Join('\n', lately);

    public void Play(int inputs)
    {
        for (var input = 0; input < inputs; input++) Act();
    }

    /// <summary>Goes back online and to the menu as a player would, with the buttons that say so.</summary>
    public void GoToMenu()
    {
        Fakes.Device.Status = ConnectivityStatus.NetVerified;
        CloseAds();
        game.WaitUntil(() =>
        {
            CloseAds();
            if (game.IsClickable("StartButton")) return true;
            game.Step(random.Next(1, 30));
            if (WayBack.FirstOrDefault(game.IsClickable) is { } way) Note(way).Tap(game.Centre(way));
            return false;
        });
    }

    /// <summary>Starts the next level from the menu and finds every difference.</summary>
    /// <returns>The number of the level.</returns>
    public int WinALevel()
    {
        game.Press("StartButton");
        game.WaitUntil(() =>
        {
            CloseAds();
            if (Dismissals.FirstOrDefault(game.IsClickable) is { } popup) Note(popup).Tap(game.Centre(popup));
            return game.IsClickable("SettingsButton") && game.IsShown("AutotestMark0");
        });
        var level = int.Parse(string.Concat(game.Text("LevelCaption")!.Where(char.IsDigit)));
        game.WinLevel();
        return level;
    }

    private void Act()
    {
        if (Fakes.Ads.Interstitial.IsOpen || Fakes.Ads.Rewarded.IsOpen)
        {
            // Nothing of the game can be touched while an ad covers it.
            if (random.Next(4) == 0) CloseAds();
            else Note("wait").Step(random.Next(1, 60));
            return;
        }

        switch (random.Next(100))
        {
            case < 15:
                // Now and then the player sees a difference, which leads on to the wins and what comes after.
                if (AnyDifference() is { } mark) Note($"find {mark}").Tap(mark);
                break;
            case < 40:
                if (AnyControl() is { } control) Note($"click {control.Name}").Tap(Near(control));
                break;
            case < 46:
                Note("click anywhere").Tap(Anywhere());
                break;
            case < 52:
                DoubleClick(AnyControl() is { } target ? Near(target) : Anywhere());
                break;
            case < 58:
                Note("drag").Drag(Anywhere(), Anywhere());
                break;
            case < 64:
                Note("wheel").Wheel(random.Next(-4, 5), AnyControl() is { } under ? Near(under) : Anywhere());
                break;
            case < 70:
                Note("escape").PressEscape();
                break;
            case < 73:
                Note("lose focus").SetFocus(false);
                game.Step(random.Next(1, 60));
                game.SetFocus(true);
                break;
            case < 75:
                var (width, height) = Windows[random.Next(Windows.Length)];
                Note($"resize {width}x{height}").Resize(width, height);
                break;
            case < 77:
                Note("change the ads and the network");
                Fakes.Device.Status = random.Next(4) == 0 ? ConnectivityStatus.Offline : ConnectivityStatus.NetVerified;
                Fakes.Ads.Interstitial.InStock = random.Next(2) == 0;
                Fakes.Ads.Rewarded.InStock = random.Next(2) == 0;
                Fakes.Ads.Interstitial.ShowError = random.Next(3) == 0 ? "show failed" : null;
                Fakes.Ads.Rewarded.ShowError = random.Next(3) == 0 ? "show failed" : null;
                Fakes.Ads.Banner.InStock = random.Next(2) == 0;
                Fakes.Ads.Rewarded.Load();
                break;
            case < 98:
                Note("wait").Step(random.Next(1, 30));
                break;
            case < 99:
                Note("wait long").Wait(random.Next(1, 10));
                break;
            default:
                // The computer slept, and wakes to a clock that has jumped.
                game.Clock.Advance(TimeSpan.FromMinutes(random.Next(1, 3000)));
                Note("sleep").Step();
                break;
        }
    }

    private void CloseAds()
    {
        foreach (var ad in new[] { Fakes.Ads.Interstitial, Fakes.Ads.Rewarded }.Where(ad => ad.IsOpen))
        {
            if (random.Next(2) == 0) ad.Pay();
            Note("close the ad");
            ad.Close();
        }
    }

    private void DoubleClick(Vector2 spot)
    {
        Note("double click").Tap(spot);
        game.Step(random.Next(1, 15));
        game.Tap(spot);
    }

    private Control? AnyControl()
    {
        var shown = SceneInspector.Shown().ToList();
        Seen.UnionWith(shown.Select(node => node.Name).Where(name => name.Contains("Popup") || Screens.Contains(name)));
        if (shown.Exists(node => node.Name == "LevelCaption")) Seen.Add($"{MenuLogic.GameMode} level");
        var controls = shown.OfType<Control>()
            .Where(control => control.AnswersClicks && HitTest.At(control.ScreenPosition) == control)
            .ToList();
        return controls.Count == 0 ? null : controls[random.Next(controls.Count)];
    }

    private Vector2? AnyDifference()
    {
        var marks = SceneInspector.Shown().Where(node => node.Name.StartsWith("AutotestMark")).ToList();
        if (marks.Count == 0 || Scenes.Find<PictureStage>() is null || !game.IsShown("Picture1")) return null;
        return game.PixelOf(marks[random.Next(marks.Count)].Position);
    }

    private Vector2 Near(Control control)
    {
        var shown = SceneInspector.Describe(control);
        var share = new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f);
        return new Vector2(shown.X, shown.Y) + share * new Vector2(shown.Width, shown.Height);
    }

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    private TestGame Note(string input)
    {
        if (lately.Count == Remembered) lately.Dequeue();
        lately.Enqueue($"{input} ({Scenes.Current})");
        return game;
    }
}
