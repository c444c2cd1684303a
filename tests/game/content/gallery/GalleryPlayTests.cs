/*
 * Plays the gallery from the player's side: wins pay pieces, pieces uncover a picture, and a
 * completed picture leads to the next one. A picture is a square grid, and its opened pieces are
 * stored as bits in four 32-bit numbers joined by semicolons, lowest bit first. Covers lists the
 * pieces still hidden, and puzzleCount is the stock of pieces left to spend. Most state is set
 * through GalleryPrefs or earned by playing, then checked on screen, in the user data and in the
 * product reports.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public sealed class GalleryPlayTests
{
    [Fact]
    public void WinsPayPiecesThatCompleteAPictureWhichIsStillThereAfterARestart()
    {
        using var game = TestGame.Play(level: 3, config: new()
        {
            ["galleryPuzzlesPerImage"] = "[2,3]",
            ["galleryPuzzlesPerLevelMin"] = 100,
            ["galleryPuzzlesPerLevelMax"] = 100,
        });
        Assert.Equal(2, game.Objects.Count(shown => shown.Name == "PuzzleIcon"));
        game.WinLevel();
        Assert.Equal("+2", game.Text("PiecesEarned"));

        game.Press("NextButton");
        game.Press("Piece3");
        Assert.Equal("x1", game.Text("PiecesLeft"));
        game.Press("Piece0");
        // Both pieces are spent by now, so this tap must change nothing and covers 1 and 2 stay.
        game.Tap(game.Centre("Piece1"));
        Assert.Equal([1, 2], game.Covers);
        game.Press("ContinueButton");

        game.WaitForLevel(4);
        // The number has to be read while the level is open. This win pays one piece for each
        // difference.
        var pay = game.DifferenceCount;
        game.WinLevel();
        game.Press("NextButton");
        game.Press("AutoButton");
        game.Press("ContinueButton");
        game.WaitUntil(() => game.IsClickable("AutoButton"));
        // Two pieces finish the first picture and the rest carry over to the second, where all
        // nine covers are still in place.
        Assert.Equal((9, $"x{pay - 2}"), (game.Covers.Length, game.Text("PiecesLeft")));
        Assert.Equal((1, 0), (game.ProductReports("Picture completed"), game.ProductReports("Gallery completed")));
        game.Wait(seconds: 0.5);
        game.Press("Piece4");

        game.Restart();
        game.OpenGallery();
        game.WaitUntil(() => game.ShowsGalleryPicture && game.Thumbnails is [1]);
        game.Press("Entry2");
        Assert.Equal("1/9", game.Text("OpenedText"));
        // Piece 4 was opened just before the restart, so both its missing cover and the spent
        // piece (2 + 1 = 3 off the pay) must have been stored.
        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8], game.Covers);
        Assert.Equal(pay - 3, game.Read(() => UserData.Instance.puzzleCount.GetValue()));
    }

    [Fact]
    public void TheLastPictureCompletesTheGalleryAndWinsPayNoMore()
    {
        using var game = TestGame.Play(
            level: 5,
            config: new() { ["galleryPuzzlesPerImage"] = "[2]", ["galleryImagesCount"] = 2 },
            prefs: TestGame.GalleryPrefs(completed: 1, pieces: 9));
        game.WinLevel();
        game.Press("NextButton");
        game.Press("AutoButton");
        game.WaitUntil(() => game.IsClickable("ContinueButton"));

        Assert.Equal("You have completed the whole gallery!", game.Text("Note"));
        game.Run(() =>
        {
            Assert.Equal(0, Assert.Single(Fakes.Analytics.Named("Gallery completed", Service.Product))["galleryId"]);
            // Ids count from 0, so the second picture is 1.
            Assert.Equal(1, Assert.Single(Fakes.Analytics.Named("Picture completed", Service.Product))["pictureId"]);
            Assert.Equal("2", $"{Fakes.Analytics.UserProperties["galleryPicturesCompleted0"]}");
            // The picture that the preferences gave as completed is not in this total, which
            // counts the one completed in play. The user property above does include it.
            Assert.Equal(1, UserData.Instance.galleryPicturesCompletedTotal.GetValue());
        });

        game.Press("ContinueButton");
        game.WaitForLevel(6);
        Assert.False(game.IsShown("PuzzleIcon"));
        game.WinLevel();
        Assert.False(game.IsShown("PiecesEarned"));
        // With the gallery complete, this button leads straight to the next level and no puzzle
        // comes between.
        game.Press("NextButton");
        game.WaitForLevel(7);
    }

    [Fact]
    public void APuzzleBuiltWhileTheWinPopupShowsCompletesNothingUntilItIsShown()
    {
        // No cover is left on the picture, so the puzzle completes it as soon as it takes stock.
        using var game = TestGame.Play(
            level: 5,
            config: new() { ["galleryPuzzlesPerImage"] = "[2]" },
            prefs: TestGame.GalleryPrefs(flags: "15;0;0;0"));
        game.WinLevel();
        game.Step(3);
        // The popup already exists here but is neither open nor visible, the state in which it
        // must not complete the picture.
        Assert.True(game.Read(() => Scenes.Find<PuzzlePopup>() is { IsOpen: false, Visible: false }));
        game.Press("MenuButton");
        game.WaitUntil(() => game.IsClickable("StartButton"));
        Assert.Equal(0, game.ProductReports("Picture completed"));
        Assert.Null(game.Read(() => Scenes.Find<PuzzlePopup>()));

        game.Press("StartButton");
        game.WaitForLevel(6);
        game.WinLevel();
        game.Press("NextButton");
        game.WaitUntil(() => game.IsClickable("ContinueButton"));
        Assert.Equal(1, game.ProductReports("Picture completed"));
    }

    [Fact]
    public void TheGalleryIsLockedUntilItsLevelAndCelebratesItsOpeningOnce()
    {
        using var game = TestGame.Start(level: 2);
        game.Press("GalleryButton");
        Assert.Contains("level 3", game.Text("Message"));
        game.Press("CloseButton");

        game.Press("StartButton");
        game.WaitForLevel(2);
        game.WinLevel();
        Assert.False(game.IsShown("PiecesEarned"));
        game.Press("MenuButton");
        // Winning level 2 brings the player to level 3, where the gallery unlocks.
        game.WaitFor("UnlockFx");
        game.OpenGallery();
        Assert.Equal(1, game.ProductReports("Gallery opened"));

        game.Restart();
        game.Wait(seconds: 2);
        Assert.False(game.IsShown("UnlockFx") || game.IsShown("Lock"));
        // Reports are counted afresh after a restart, so 0 means that the opening was not reported
        // again.
        Assert.Equal(0, game.ProductReports("Gallery opened"));
    }

    [Fact]
    public void TheScreenShowsEachPicturesStateAndLeadsBackToTheMenuOrIntoPlay()
    {
        using var game = TestGame.Start(
            level: 5, prefs: TestGame.GalleryPrefs(completed: 2, pieces: 3, flags: "127;0;0;0"),
            arrange: () => Fakes.Ads.Interstitial.InStock = false);
        game.OpenGallery();
        game.WaitUntil(() => game.ShowsGalleryPicture && game.Thumbnails is [2]);
        Assert.False(game.IsShown("PlayButton") || game.IsShown("StartButton"));

        game.Press("Entry3");
        // 127 has its seven lowest bits set, hence 7 open pieces out of the 4 x 4 grid. A picture
        // that has not been started, as the next one, shows no such count.
        Assert.Equal(("7/16", false), (game.Text("OpenedText"), game.ShowsGalleryPicture));
        game.Press("Entry4");
        Assert.Equal((false, 16), (game.IsShown("OpenedText"), game.Covers.Length));

        game.Press("HelpButton");
        game.Press("Piece0");
        game.WaitUntil(() => !game.IsClickable("Piece0"));
        // Trying out a piece in the help popup costs nothing from the stock.
        Assert.Equal(3, game.Read(() => UserData.Instance.puzzleCount.GetValue()));
        // Escape closes one layer at a time, first the help and then the gallery.
        game.PressEscape();
        game.WaitUntilGone("PuzzlePieceInfoPopup");
        game.PressEscape();
        game.WaitUntilGone("GalleryView");

        game.OpenGallery();
        game.Press("Entry3");
        game.Press("PlayButton");
        game.WaitForLevel(5);
        Assert.False(game.IsShown("StartButton"));
    }

    /// <summary>
    /// A missing side or a side of 1 becomes 2, giving 4 covers. The sixth picture uses the last
    /// side in the list, cut from 40 to 11: 121 pieces fit in the 128 stored bits, while 12 x 12 =
    /// 144 would not. Bits beyond the grid are ignored: 241 is 11110001, whose lowest four bits
    /// open one piece of four and leave 3. With 511 all four are open, and the picture completes
    /// without a tap.
    /// </summary>
    [Theory]
    [InlineData("[]", 0, "0;0;0;0", 4)]
    [InlineData("[1]", 0, "0;0;0;0", 4)]
    [InlineData("[3,40]", 5, "0;0;0;0", 121)]
    [InlineData("[2]", 0, "241;-1", 3)]
    [InlineData("[2]", 0, "511;0;0;0", 0)]
    public void APictureCanBeCompletedWhateverTheGridsWereSetTo(string sides, int completed, string flags, int covers)
    {
        using var game = TestGame.Start(
            level: 5,
            config: new() { ["galleryPuzzlesPerImage"] = sides },
            prefs: TestGame.GalleryPrefs(completed, 200, flags));
        game.OpenPuzzle();
        Assert.Equal(covers, game.Covers.Length);

        // The list is taken once, before the first tap, so it does not shrink as covers disappear.
        foreach (var index in game.Covers) game.Tap(game.Centre($"Piece{index}"));

        game.Run(() =>
        {
            // Completion moves the progress on by one and clears the bits, so the next picture
            // starts fully covered.
            Assert.Equal([completed + 1, 0, 0, 0], UserData.Instance.picturesProgress.GetValue());
            Assert.Equal([0, 0, 0, 0], UserData.Instance.picture1Progress.GetValue());
            Assert.Equal(200 - covers, UserData.Instance.puzzleCount.GetValue());
        });
    }

    [Fact]
    public void AnOpenedPieceIsOnTheDiskAtOnceAsItsBit()
    {
        using var game = TestGame.Start(
            level: 5, config: new() { ["galleryPuzzlesPerImage"] = "[6]" }, prefs: TestGame.GalleryPrefs(pieces: 5));
        game.OpenPuzzle();
        foreach (var index in new[] { 0, 31, 33 }) game.Press($"Piece{index}");

        // Pieces 0 and 31 share the first number: 1 plus the sign bit, -2147483648, makes
        // -2147483647. Piece 33 is bit 1 of the second number, which is 2. The file is read while
        // the game still runs, so the save cannot depend on closing it.
        game.WaitUntil(() => File.ReadAllText(game.GalleryFile("prefs.json")).Contains("\"-2147483647;2;0;0\""));
    }

    [Fact]
    public void ADoubleClickThatSpendsTheLastPieceDoesNotAlsoContinue()
    {
        using var game = TestGame.Start(level: 5, prefs: TestGame.GalleryPrefs(pieces: 1));
        game.OpenPuzzle();
        // The first click spends the last piece, after which ContinueButton appears. The second
        // click must not press it, so it has to be there still a second later.
        game.DoubleClick("AutoButton");
        game.Wait(seconds: 1);

        Assert.True(game.IsClickable("ContinueButton"));
    }

    [Theory]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("it")]
    [InlineData("es")]
    [InlineData("pt")]
    [InlineData("ru")]
    public void NoTextIsCutOff(string language)
    {
        using var game = TestGame.Start(
            level: 5, language: language, prefs: TestGame.GalleryPrefs(pieces: 4, flags: "63"));
        game.OpenGallery();
        game.Press("HelpButton");
        game.Run(() => Popups.Show(GalleryLockedPopup.PopupName));
        game.Run(() => GalleryController.Instance?.PreparePuzzlePopup().Show());
        // One frame lets the new popups be laid out before their texts are measured.
        game.Step();
        Assert.Empty(game.CutOffTexts);

        // Spending the pieces brings up further texts, so the check is made again.
        game.Press("AutoButton");
        game.WaitFor("ContinueButton");
        Assert.Empty(game.CutOffTexts);
    }
}
