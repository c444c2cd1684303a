/*
 * Checks how gallery pictures and their thumbnails reach the disk, memory and screen, and what
 * happens when a mirror, a cached file or the disk fails. GalleryPrefs sets how many pictures are
 * completed, and the one after them is the current one: completed 3 means that picture 4 is being
 * worked on. A picture is stored as 1_4.jpg and its thumbnail as 1_4tn.jpg. Tests wait for a
 * thumbnail file or for ShowsGalleryPicture first, and call AwaitWorkers before they read files
 * that a worker may still be writing.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public sealed class GalleryLoadingTests
{
    /// <summary>
    /// The log is compared with this text as a whole, so the closing slash counts.
    /// </summary>
    private static string GoodMirror => $"{TestServer.Shared.Address}gallery/";

    [Fact]
    public void CompletedPicturesAndTheCurrentOneAreCachedAheadAndTwoStayInMemory()
    {
        using var game = TestGame.Start(level: 5, prefs: TestGame.GalleryPrefs(completed: 3));
        game.WaitUntil(() => File.Exists(game.GalleryFile("1_4tn.jpg")));
        game.Wait(seconds: 1);
        game.AwaitWorkers();

        // Ordinal order puts the full stop before the letter t, so each picture comes before its
        // thumbnail in the list below.
        var cached = Directory.GetFiles(game.DataFolder, "1_*").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["1_3.jpg", "1_3tn.jpg", "1_4.jpg", "1_4tn.jpg"], cached);
        var thumbnail = File.ReadAllBytes(game.GalleryFile("1_4tn.jpg"));
        // A PNG file has these letters in bytes 1 to 3, after one leading byte. The thumbnail is a
        // PNG although its name ends in .jpg.
        Assert.Equal("PNG"u8, thumbnail.AsSpan(1, 3));
        Assert.True(game.Read(() => Texture.Decode(thumbnail) is { Width: 256, Height: 256 }));

        game.OpenGallery();
        game.Run(() =>
        {
            var shown = new List<Texture?>();
            foreach (var picture in new[] { 3, 2, 1 })
            {
                game.Press($"Entry{picture}");
                game.WaitUntil(() => game.ShowsGalleryPicture);
                shown.Add(Scenes.Require<GalleryImage>().Texture);
            }

            // The list is in the order of viewing, 3, 2, 1. Two textures are kept, so opening
            // picture 1 pushes out picture 3, the one seen longest ago.
            Assert.Equal([true, false, false], shown.Select(texture => texture?.IsDestroyed));
        });
        game.WaitUntil(() => game.Thumbnails is [1, 2, 3]);
    }

    [Fact]
    public void ThePictureOnShowComesBackWhenLateOnesPushItOutOfMemory()
    {
        using var game = TestGame.Start(level: 5, prefs: TestGame.GalleryPrefs(completed: 3));
        game.OpenGallery();
        game.WaitUntil(() => game.ShowsGalleryPicture);

        // Nothing is waited for between the presses, so three loads compete for two places in
        // memory and picture 3, chosen last, may be pushed out by a late one.
        foreach (var picture in new[] { 1, 2, 3 }) game.Press($"Entry{picture}");
        game.WaitUntil(() => game.Thumbnails is [1, 2, 3]);
        game.Wait(seconds: 1);

        Assert.True(game.ShowsGalleryPicture);
    }

    [Theory]
    [InlineData("1_3.jpg")]
    [InlineData("1_3tn.jpg")]
    [InlineData("1_3.jpg", "1_3tn.jpg")]
    public void ACachedFileThatDoesNotDecodeIsReplaced(params string[] names)
    {
        using var game = TestGame.Start(level: 5, prefs: TestGame.GalleryPrefs(completed: 3));
        game.WaitUntil(() => File.Exists(game.GalleryFile("1_4tn.jpg")));
        game.AwaitWorkers();
        var originals = names.Select(game.GalleryFile).ToDictionary(path => path, File.ReadAllBytes);

        game.Restart(whileClosed: () =>
        {
            // Half a file still exists and has content, so only decoding it can show that it is
            // bad.
            foreach (var (path, bytes) in originals) File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        });
        game.OpenGallery();

        game.WaitUntil(() => game.ShowsGalleryPicture && game.Thumbnails.Contains(3));
        game.AwaitWorkers();
        // The replacements must match byte for byte, which also rules out a shortened or newly
        // encoded picture.
        Assert.All(originals, original => Assert.Equal(original.Value, File.ReadAllBytes(original.Key)));
    }

    [Theory]
    [InlineData("HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\n\r\n", "isHttpError = True")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 6\r\n\r\n<html>", "newTexture.width == 1")]
    public void AnAwaitedPictureIsTriedAgainUntilAMirrorHasIt(string answer, string logged)
    {
        using var broken = new RawHttpServer(answer);
        using var game = TestGame.Start(
            level: 5,
            config: new() { ["galleryImagesUrls"] = new[] { $"{broken.Address}", GoodMirror } },
            prefs: TestGame.GalleryPrefs(completed: 2, pieces: 1),
            arrange: () => Fakes.Device.Status = ConnectivityStatus.Offline);
        game.OpenPuzzle();
        Assert.True(game.IsShown("ImagePreloader") && game.IsShown("OfflineIcon"));
        Assert.False(File.Exists(game.GalleryFile("1_3.jpg")));

        game.WaitUntil(() => game.ShowsGalleryPicture);

        Assert.False(game.IsShown("ImagePreloader"));
        // Three failures use up the first mirror. The number in the next message is an index from
        // 0, so "1 url" is the second in the list.
        Assert.Equal(3, game.LogLines.Count(line => line.StartsWith("DownloadImageTask") && line.Contains(logged)));
        Assert.Contains($"1 url activated = {GoodMirror}", game.LogLines);
    }

    [Fact]
    public void ADownloadThatStandsStillIsGivenUpAfterTenSeconds()
    {
        const string Aborted = "DownloadImageTask: Timeout abort";
        // Four of the eight promised bytes arrive and the connection stays open, so progress stops
        // at exactly 4/8 = 0.5.
        using var stalling = new RawHttpServer("HTTP/1.1 200 OK\r\nContent-Length: 8\r\n\r\nhalf", hangs: true);
        using var game = TestGame.Start(
            level: 5,
            config: new() { ["galleryImagesUrls"] = new[] { $"{stalling.Address}" } },
            prefs: TestGame.GalleryPrefs(completed: 2, pieces: 1));
        game.Step(frames: 60);
        game.Run(() => GalleryController.Instance?.PreparePuzzlePopup().Show());
        game.WaitUntil(() => game.IsShown("LoadProgress") && game.Find("LoadProgress") is ProgressBar { Value: 0.5f });

        // At 60 frames a second this is 5 seconds of standstill, too few to give up. The 6 below
        // bring it to 11, past the limit of ten.
        game.Step(frames: 5 * 60);
        Assert.DoesNotContain(Aborted, game.LogLines);
        game.Step(frames: 6 * 60);
        Assert.Contains(Aborted, game.LogLines);
    }

    [Fact]
    public void WithoutAMirrorOrRoomOnTheDiskABuiltInPictureStillShows()
    {
        using var game = TestGame.Start(
            level: 5, config: new() { ["galleryImagesUrls"] = "[]" }, prefs: TestGame.GalleryPrefs(pieces: 1));
        var path = game.GalleryFile("1_1tn.jpg");
        // A folder in the thumbnail's place makes the write fail, which the game reports as lack
        // of space. It must be there before the puzzle opens, and be gone before the retry.
        Directory.CreateDirectory(path);
        game.OpenPuzzle();
        game.WaitUntil(() => game.ShowsGalleryPicture && game.IsShown("NoSpacePopup"));

        Directory.Delete(path);
        game.Press("RetryButton");
        game.AwaitWorkers();

        Assert.Equal("PNG"u8, File.ReadAllBytes(path).AsSpan(1, 3));
        var builtIn = game.Read(() => BuiltInFiles.PathOf("1_1.jpg"));
        Assert.Equal(File.ReadAllBytes(builtIn), File.ReadAllBytes(game.GalleryFile("1_1.jpg")));
    }
}
