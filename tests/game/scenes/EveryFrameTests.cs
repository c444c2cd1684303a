/*
 * Walks through the calendar, the levels, the gallery, the popups and the ad cards as a player
 * would, looking for frames that were drawn wrongly. Each test sets up its data, calls
 * CheckEveryFrame, and then names every stretch with Doing while it plays. The waits are part of
 * the test: they give animations time to be drawn and compared. AssertEveryFrameShowsTheScene
 * comes last and fails with the list of frames that were off.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.DailyProgress;

namespace SecondLook.Tests;

/// <summary>
/// Each screen and popup, played through with their animations while every frame is drawn as a window draws it, only
/// where the scene changed, and compared with a draw of the whole scene as it stands then.
/// </summary>
public class EveryFrameTests
{
    private static readonly (int Width, int Height) Window = (800, 450);

    [Fact]
    public void TheCalendarWithItsTutorialStarsAndCups()
    {
        // The tutorial is marked as not yet shown, so it opens with the calendar. The install date
        // lies before April, so the days finished below all come after it.
        using var game = TestGame.Start(
            level: 2,
            date: Date("2024-05-17"),
            window: Window,
            prefs: new() { ["installDate"] = "2024-03-10", ["dailyChallengeTutorialShowed"] = 0 });
        // This gives the calendar a full month, a run of full days, and days with one and two
        // stages done. May 4 stays open, since its medal is earned later in the test.
        game.Run(() =>
        {
            Finish("2024-04-01", "2024-04-30");
            Finish("2024-05-05", "2024-05-16");
            Finish(Date("2024-05-02"), stages: 1);
            Finish(Date("2024-05-03"), stages: 2);
        });
        game.CheckEveryFrame();

        // The tutorial closes over the calendar twice, as it did when a star was left drawn at another's size.
        game.Doing("the tutorial");
        game.Press("DailyButton");
        // Each round ends by asking for the tutorial again, so one is still open after the loop
        // and is closed by the press that follows.
        for (var round = 0; round < 2; round++)
        {
            game.WaitFor("DailyChallengeTutoral");
            game.Wait(1);
            game.Press("CloseButton");
            game.WaitUntilGone("DailyChallengeTutoral");
            game.Wait(0.5);
            game.Run(DailyChallengeButton.ShowTutorialPopup);
        }

        game.Press("CloseButton");
        game.WaitUntilGone("DailyChallengeTutoral");
        game.Doing("choosing days");
        // These are a day with one stage done, one with two, one with none, and today.
        foreach (var day in new[] { 2, 3, 1, 17 }) game.Press($"Day{day}");
        game.Wait(0.5);

        game.Doing("the medal of a day that is done");
        game.Run(() =>
        {
            // The day is completed while the game runs, and the calendar is shown again before its
            // cell is looked up for the medal.
            Finish(Date("2024-05-04"));
            DailyChallengeView.Instance.Show(fromMenu: false, afterReply: false);
            Scenes.FindAll<DailyChallengeDayView>().First(cell => cell.Name == "Day4").ShowCompleteDayTwin();
        });
        game.Wait(1.5);

        game.Doing("turning the page");
        game.Press("PreviousMonthButton");
        game.Wait(0.5);
        game.Press("NextMonthButton");
        game.Wait(0.5);

        game.Doing("the cups");
        game.Press("CupsButton");
        game.Wait(1);
        game.PressEscape();
        game.Wait(0.5);
        game.Run(() => new DailyChallengeCupPopup(4).Show());
        game.Wait(1.5);
        game.PressEscape();
        game.Wait(0.5);

        game.Doing("back to the menu");
        game.Press("CloseButton");
        // The test waits for the screen to be gone, so its way out is drawn and checked as well.
        game.WaitUntilGone("CalendarScreen");
        game.Wait(0.5);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void ADailyStageItsStarsAndTheDayItCompletes()
    {
        using var game = TestGame.StartForDaily(window: Window);
        game.CheckEveryFrame();
        game.Doing("today's stages");
        game.Press("DailyButton");
        game.WinStages();
        game.Doing("the calendar after the day");
        game.WaitFor("CalendarScreen");
        game.Wait(2);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void TheFirstLevelsLessonsAndTheQuestionOfThePolicy()
    {
        // With no interstitial in stock, none can come over the lessons or the step to level 2.
        using var game = TestGame.Start(window: Window, arrange: () => Fakes.Ads.Interstitial.InStock = false);
        game.CheckEveryFrame();
        game.Doing("the lesson of the click");
        game.WaitForLevel(1);
        game.Press("TutorialTapTwin");
        game.Wait(2);
        game.Doing("the lesson of the wheel");
        game.Wheel(1, game.Centre("TutorialZoom"));
        game.Wait(2.5);
        // The wheel is turned back so that the win is played on the picture at its normal size.
        game.Wheel(-1, game.Centre("Picture1"));
        game.Wait(1);
        game.Doing("the first win");
        game.WinLevel();
        game.Press("NextButton");
        game.Doing("the policy");
        game.WaitForLevel(2);
        game.Wait(1);
        game.Press("AcceptButton");
        game.Wait(1);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void ALevelWithAFindMissesTheTimeRunningOutAHintAZoomAPauseAndAWin()
    {
        using var game = TestGame.Play(level: 3, window: Window);
        game.CheckEveryFrame();
        game.Doing("a find");
        game.TapDifference(0);
        game.Wait(1.5);
        game.Doing("misses, until the time runs out");
        // The clock runs on during each wait, which ends the loop and draws the misses down to the
        // last second.
        while (game.SecondsLeft > 0)
        {
            game.TapEmptySpot();
            game.Wait(1.5);
        }

        game.WaitUntil(() => game.IsClickable("RestartButton"));
        game.Press("RestartButton");
        game.WaitForLevel(3);
        game.Doing("a hint");
        game.Press("HintButton");
        // The hint button opens an ad first, and the hint can play only once that has been
        // watched.
        game.WatchAd();
        game.Wait(3);
        game.Doing("zooming");
        // The picture is enlarged first because the drag needs room to move it.
        game.Wheel(2, game.Centre("Picture1"));
        game.Wait(1);
        game.Drag(game.Centre("Picture1"), game.Centre("Picture1") + new System.Numerics.Vector2(60, 30));
        game.Wait(0.5);
        // Fingers closing from 200 to 80 zoom out, this time over the other picture. The ten wheel
        // steps after it take back whatever zoom is left.
        game.Pinch(game.Centre("Picture2"), 200, 80);
        game.Wait(1);
        game.Wheel(-10, game.Centre("Picture1"));
        game.Wait(1);
        game.Doing("the pause");
        game.Press("SettingsButton");
        game.Wait(0.5);
        game.PressEscape();
        game.Wait(0.5);
        game.Doing("the win");
        game.WinLevel();
        game.Wait(1.5);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void TheGalleryAndItsPuzzle()
    {
        using var game = TestGame.Play(
            level: 3,
            window: Window,
            config: new()
            {
                ["galleryPuzzlesPerImage"] = "[2,3]",
                ["galleryPuzzlesPerLevelMin"] = 100,
                ["galleryPuzzlesPerLevelMax"] = 100,
            },
            prefs: TestGame.GalleryPrefs(completed: 1));
        game.CheckEveryFrame();
        game.Doing("the pieces won");
        game.WinLevel();
        game.Press("NextButton");
        game.Doing("the puzzle");
        game.Press("Piece3");
        game.Wait(1);
        game.Press("AutoButton");
        game.Wait(2);
        game.Press("ContinueButton");
        game.WaitForLevel(4);
        game.Doing("the gallery");
        // The gallery is reached from the menu, so the new level has to be left through its pause
        // first.
        game.Press("SettingsButton");
        game.Press("ExitButton");
        game.Press("LeaveButton");
        game.OpenGallery();
        // The picture may appear later than the gallery itself, and the entries are pressed only
        // once it is there.
        game.WaitUntil(() => game.ShowsGalleryPicture);
        game.Wait(1);
        game.Press("Entry2");
        game.Wait(1);
        game.Press("Entry1");
        game.Wait(1);
        game.Press("HelpButton");
        game.Wait(1);
        // The first Escape answers the help popup, the second the gallery behind it.
        game.PressEscape();
        game.Wait(0.5);
        game.PressEscape();
        game.Wait(1);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void TheMenuItsSettingsAndEveryPopup()
    {
        using var game = TestGame.Start(level: 2, window: Window);
        game.CheckEveryFrame();
        game.Doing("the settings");
        game.Press("SettingsButton");
        game.Press("VibrationToggle");
        game.Wait(0.5);
        game.Press("PolicyButton");
        game.Press("OkButton");
        game.WaitUntilGone("SettingsPopup");

        // The list holds functions rather than popups, because each popup has to be made inside
        // game.Run. The callbacks do nothing or throw, as the popups are only shown and hidden and
        // no choice is made in them.
        Func<Popup>[] popups =
        [
            () => new ExitPopup(() => { }), () => new DisconnectPopup(), () => new ComingSoonPopup(),
            () => new NewVersionPopup(), () => new SocialOfferPopup(() => { }, () => { }),
            () => new NoSpacePopup(() => { }), () => new PolicyPopup(() => { }),
            () => ConflictPopup.AccountAhead(new(12, () => { }), new(5, () => { })),
            () => ConflictPopup.DeviceAhead(new(12, () => { }), new(5, () => { })),
            () => new GalleryLockedPopup(), () => new PuzzlePieceInfoPopup(), () => new PopupATT(),
            () => new SignInDialog((_, _) => throw new InvalidOperationException("No sign-in here."), _ => false),
        ];
        foreach (var make in popups)
        {
            // The name is filled in inside game.Run and needed afterwards, when Show looks for the
            // popup by it.
            var name = "";
            game.Run(() =>
            {
                var popup = make();
                name = popup.Name;
                popup.Show();
            });
            Show(game, name);
        }

        // These three are opened by name through Popups, so they can't join the list of
        // constructors above.
        foreach (var name in new[] { AdsFailPopup.NoAd, AdsFailPopup.NoConnection, AdsFailPopup.NoAdForDay })
        {
            game.Run(() => Popups.Show(name));
            Show(game, name);
        }


        game.Doing("the rating");
        game.Run(() =>
        {
            // The desktop's dialog replaces the fake, which would leave nothing to draw.
            Outside.StoreRating = new DialogStoreRating();
            RateAppController.ShowRateAppDialog();
        });
        game.Wait(0.8);
        game.PressEscape();
        game.Wait(0.5);
        AssertEveryFrameShowsTheScene(game);
    }

    [Fact]
    public void TheAdsCards()
    {
        // The cards are drawn in the scene, so they can be compared like any other popup. The
        // mediation is set in arrange, to be in place when the game starts.
        using var game = TestGame.Start(
            level: 2, window: Window, arrange: () => Outside.AdMediation = new CardAdMediation());
        game.Wait(0.2);
        game.CheckEveryFrame();
        game.Doing("a rewarded ad");
        game.Run(() => AdController.ShowRewardedVideo(_ => { }));
        // The wait lets the card play until its close button can be pressed.
        game.Wait(3.5);
        game.Press("CloseAdButton");
        game.Wait(1);
        game.Doing("an interstitial");
        game.Run(() => Services.Ads.Interstitial.Show());
        game.Wait(1.5);
        // The interstitial is closed by Escape, where the rewarded ad was closed by its button.
        game.PressEscape();
        game.Wait(1);
        AssertEveryFrameShowsTheScene(game);
    }

    /// <summary>Lets a popup that was just asked for come in, and hides it.</summary>
    private static void Show(TestGame game, string name)
    {
        game.Doing(name);
        game.Wait(0.8);
        // Last picks the newest popup of that name. Hiding it directly works for each of them,
        // whatever buttons it has.
        game.Run(() => Scenes.FindAll<Popup>().Last(popup => popup.Name == name).Hide());
        game.Wait(0.5);
    }

    private static void AssertEveryFrameShowsTheScene(TestGame game)
    {
        var off = game.FramesOff;
        Assert.True(off.Count == 0, string.Join('\n', off));
        // Without this limit a test in which hardly anything was drawn would pass, since no frame
        // could be off.
        Assert.True(game.FramesChecked > 30, $"Only {game.FramesChecked} frames were drawn.");
    }
}
