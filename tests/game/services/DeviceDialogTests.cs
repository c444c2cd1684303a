/*
 * Tries the rating dialog and the share sheet that write to the desktop, each made directly and
 * used inside a running game. Inside passes the started game to the test's body.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

/// <summary>The desktop's forms of the store rating and the share sheet.</summary>
public class DeviceDialogTests
{
    private static readonly RatingDialogContent Content =
        new("t", "m", "low", "high", "later", "never", "rate", "cancel", "write");

    /// <summary>
    /// The presses are split at the spaces and made in order. In the last case three stars replace
    /// five, so feedback is offered and opens a mail.
    /// </summary>
    [Theory]
    [InlineData("CloseButton", true, null)]
    [InlineData("RefuseButton", false, null)]
    [InlineData("Star4 RateButton", false, null)]
    [InlineData("Star5 Star3 FeedbackButton", true, "mailto:help@example.org?subject=Hi")]
    public void TheRatingIsAskedAgainUnlessItWasGivenOrRefused(string presses, bool asksAgain, string? link) =>
        Inside(TestGame.Start(level: 2), game =>
        {
            var rating = new DialogStoreRating { SupportAddress = "help@example.org?subject=Hi" };
            rating.RequestRating(Content);
            foreach (var button in presses.Split(' ')) game.Press(button);
            game.WaitUntilGone("RatingPopup");

            // The same object is asked a second time, and whether the popup returns shows what it
            // remembered.
            rating.RequestRating(Content);
            game.Wait(0.5);
            Assert.Equal(
                (asksAgain, link), (game.IsShown("RatingPopup"), Fakes.Links.Opened.SingleOrDefault()?.OriginalString));
        });

    [Fact]
    public void ASharedPictureIsSavedAndItsMessageCopiedOnceThereIsRoom() => Inside(TestGame.Start(level: 2), game =>
    {
        var path = Path.Combine(game.DataFolder, "shared", "shot.png");
        var (copied, diskIsFull) = (new List<string>(), true);
        // The throw is written as an expression and hits only the shared picture, so other files
        // are still saved.
        SafeFile.Replacing += written => _ = written == path && diskIsFull ? throw new IOException("full") : 0;
        using var picture = Screen.Capture();
        var png = picture.EncodePng();

        // The name tries to leave the folder, yet the file must end up as shot.png inside
        // "shared".
        new FolderShareSheet(copied.Add).ShareImage(png, "../shot", "Look!", "");
        // The message is copied only after the picture is saved, so a failed save leaves the
        // clipboard alone.
        Assert.Empty(copied);
        diskIsFull = false;
        game.Press("RetryButton");
        game.WaitFor("SharePopup");

        Assert.Equal(["Look!"], copied);
        Assert.Equal(png, File.ReadAllBytes(path));
    });
}
