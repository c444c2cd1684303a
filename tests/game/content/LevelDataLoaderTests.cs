/*
 * Runs a game against test mirrors and checks how level content is downloaded, checked, cached and
 * cleared away. The evidence comes from two sides: the mirror's requests per file name, and the
 * files in the game's data folder. A level has three files there, two pictures and a data file, so
 * a game at level 7 that has finished loading holds nine, for levels 7, 8 and 9. Loading goes on
 * in the background, so a test that counts files first waits and calls AwaitWorkers. A restart
 * keeps the folder and the preferences.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public class LevelDataLoaderTests
{
    /// <summary>
    /// This parses as JSON but holds one difference, so it tests the check of the content and not
    /// the parser.
    /// </summary>
    private const string TooFewDifferences = """[{"path": [0, 0, 9, 0, 9, 9]}]""";

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheFirstThreePicturesAreBuiltInWhenTheFlagSaysSo(bool local, int downloads)
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 3, new() { ["starting_images_local"] = local });

        game.Open(3);
        game.AwaitWorkers();

        // Picture 4 is the control: it is downloaded once whatever the flag says, which shows that
        // the mirror was in use when picture 3 was not asked for.
        Assert.Equal((downloads, 1), (mirror.RequestsFor("3_0.jpg"), mirror.RequestsFor("4_0.jpg")));
        Assert.Equal(local, !game.CachedFiles.Contains("img5_3_0.jpg"));
    }

    [Fact]
    public void TheVersionsOfTheServedAndTheBuiltInContentAreStored()
    {
        using var game = TestGame.Start(level: 2);

        // Pref gives -1 for a missing key, so without this wait two versions that were never
        // stored would compare as equal.
        game.WaitUntil(() => Preferences.GetInt("imagesVersion") > 0 && Preferences.GetInt("localImagesVersion") > 0);

        Assert.Equal(game.Pref("localImagesVersion"), game.Pref("imagesVersion"));
    }

    [Fact]
    public void CachedLevelsArePlayedWhileTheMirrorIsDead()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 7);
        game.Wait(seconds: 3);
        game.AwaitWorkers();
        Assert.Equal(9, game.CachedFiles.Length);

        mirror.IsDown = true;
        game.Restart();
        game.Open(7);

        // The mirror notes a request before it refuses it, so a second try while it is down would
        // make this 2.
        Assert.Equal(1, mirror.RequestsFor("7_data.json"));
    }

    [Fact]
    public void DownloadsAreCachedByAWorker()
    {
        using var mirror = new TestMirror();
        int frameThread = 0;
        var writers = new List<int>();

        // Listened to before the game starts, since the first level's files may be written before its first frame.
        using var game = TestGame.StartOn([mirror], level: 7, arrange: () =>
        {
            frameThread = Environment.CurrentManagedThreadId;
            SafeFile.Replacing += path =>
            {
                // The pattern fits the three files of level 7. The lock is needed because the
                // event is raised on whichever thread writes the file.
                if (path.Contains("5_7_", StringComparison.Ordinal))
                    lock (writers) writers.Add(Environment.CurrentManagedThreadId);
            };
        });

        game.WaitUntil(() => game.CachedFiles.Count(file => file.Contains("5_7_")) == 3);
        game.AwaitWorkers();
        lock (writers) Assert.Equal(3, writers.Count(writer => writer != frameThread));
    }

    [Fact]
    public void AWonLevelLeavesTheCacheAndTheLevelsAheadStay()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 7);
        game.Open(7);
        // Level 9 must have arrived before the win, or the check on level 8 could pass or fail by
        // timing alone.
        game.WaitUntil(() => game.CachedFiles.Contains("json5_9_data.json"));

        game.WinLevel();
        game.WaitUntil(() => !game.CachedFiles.Any(file => file.Contains("5_7_")));

        Assert.Contains("json5_8_data.json", game.CachedFiles);
    }

    /// <summary>
    /// Null stands for a deleted file; other values overwrite it while the game is closed.
    /// </summary>
    [Theory]
    [InlineData("img5_7_0.jpg", "")]
    [InlineData("img5_7_1.jpg", "no picture")]
    [InlineData("img5_7_1.jpg", null)]
    [InlineData("json5_7_data.json", "")]
    [InlineData("json5_7_data.json", "[{")]
    [InlineData("json5_7_data.json", TooFewDifferences)]
    public void ACorruptCacheIsDownloadedAgain(string file, string? rubbish)
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 7);
        var path = Path.Combine(game.DataFolder, file);
        game.Wait(seconds: 3);

        game.Restart(whileClosed: () =>
        {
            if (rubbish is null) File.Delete(path);
            else File.WriteAllText(path, rubbish);
        });
        game.Open(7);

        // One bad file condemns the whole level: 7_0.jpg is fetched a second time even when
        // another file was damaged. The mirror serves level 1's files under each number, so
        // img5_7_1.jpg must end up equal to the built-in img5_1_1.jpg.
        Assert.Equal(2, mirror.RequestsFor("7_0.jpg"));
        Assert.Equal(TestMirror.BuiltIn(file.Replace("_7_", "_1_")), File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("7_0.jpg", "", 1)]
    [InlineData("7_1.jpg", "<html>Please log in to the hotel's network</html>", 1)]
    [InlineData("7_data.json", "", 1)]
    [InlineData("7_data.json", TooFewDifferences, 2)]
    public void RubbishFromTheMirrorIsAFailureAndIsNotCached(string file, string rubbish, int downloadsPerTry)
    {
        using var mirror = new TestMirror();
        mirror.Serve(file, rubbish);
        using var game = TestGame.StartOn([mirror], level: 7);

        game.Wait(seconds: 1.5);
        Assert.Equal(downloadsPerTry, mirror.RequestsFor(file));

        game.Press("StartButton");
        game.WaitFor("DisconnectPopup");
        // Levels 8 and 9 may be cached by now, so the check is limited to names with level 7's
        // number.
        Assert.DoesNotContain(game.CachedFiles, name => name.Contains("_7_"));

        // Dropping the override brings the standard file back, and the level must then open
        // without another press.
        mirror.Restore(file);
        game.WaitForLevel(7);
    }

    [Fact]
    public void EveryThirdFailedLoaderMovesOnToTheNextMirror()
    {
        using TestMirror first = new(), second = new();
        using var game = TestGame.StartOn([first, second], level: 7);
        game.Wait(seconds: 3);
        first.IsDown = second.IsDown = true;

        var (reports, errors) = game.Read(() =>
        {
            Fakes.Device.Reachability = Reachability.CarrierData;
            var urls = new List<string>();
            for (var picture = 20; picture < 26; picture++)
            {
                var loader = new LevelDataLoader(Scenes.Require<LevelLoader>(), picture);
                loader.OnLoadFailed += (_, failure) => urls.Add(failure.url);
                loader.StartLoad();
                game.Wait(seconds: 1);
            }

            var notLoaded = Fakes.Analytics.Named("Error").Count(error => Equals(error["logh"], "ImageNotLoaded"));
            return (urls.ToArray(), notLoaded);
        });

        // The mirror moves on before the report is made, so the third failure already names the
        // second mirror. The sixth wraps round to the first.
        Assert.Equal([first.Url, first.Url, second.Url, second.Url, second.Url, first.Url], reports);
        // Each of the six loaders logs the error three times before it gives up.
        Assert.Equal(6 * 3, errors);
    }

    /// <summary>
    /// Picture 101 loads if the mirror's count covers it, or if images.json is missing altogether
    /// (null, a 404). An answer that is there but has no usable count stops the load and stores
    /// nothing, which Pref shows as -1. A count of 100 is stored, yet still rules the picture out.
    /// </summary>
    [Theory]
    [InlineData("""{"count": 120}""", 120, true)]
    [InlineData(null, -1, true)]
    [InlineData("""{"count": 100}""", 100, false)]
    [InlineData("""{"count": 0}""", -1, false)]
    [InlineData("{}", -1, false)]
    [InlineData("rubbish", -1, false)]
    public void APictureBeyondTheKnownCountWaitsForTheMirrorsWord(string? answer, int stored, bool loads)
    {
        using var mirror = new TestMirror();
        mirror.Serve("images.json", answer);
        using var game = TestGame.StartOn([mirror], level: 2);

        var loaded = game.Read(() =>
        {
            LevelData? data = null;
            var loader = new LevelDataLoader(Scenes.Require<LevelLoader>(), 101);
            loader.OnLoadColmlete += (_, content) => data = content;
            loader.StartLoad();
            game.WaitUntil(() => loader.HasEnded);
            return data?.levelInd == 101;
        });

        Assert.Equal((loads, stored), (loaded, game.Pref("levelCount")));
    }

    [Fact]
    public void HashesOutliveARubbishAnswerAndARestart()
    {
        using var mirror = new TestMirror();
        mirror.Serve("hashes.json", "{rubbish");
        using var game = TestGame.StartOn([mirror], level: 7);
        game.Wait(seconds: 3);
        Assert.Equal("", game.Read(() => LevelDataLoader.GetImageHash(12)));

        mirror.Serve("hashes.json", """{"12": "ab"}""");
        game.Run(() => LevelDataLoader.GetImagesHash(ignoreExist: false));
        game.WaitUntil(() => LevelDataLoader.GetImageHash(12) == "ab");

        // With the mirror down, the hash can only come from what was stored before the restart.
        mirror.IsDown = true;
        game.Restart();
        game.Wait(seconds: 3);
        Assert.Equal(("ab", ""), game.Read(() => (LevelDataLoader.GetImageHash(12), LevelDataLoader.GetImageHash(13))));
    }

    [Fact]
    public void AFullDiskDoesNotStopTheLoadAndTheWritesAreRepeated()
    {
        using var mirror = new TestMirror();
        using var game = TestGame.StartOn([mirror], level: 7);
        game.Run(() =>
        {
            // Throwing from the event makes the write of level 9's files fail, as a full disk
            // would. It has to be attached before those files are written, and detached before the
            // retry.
            Action<string> diskFull = path =>
            {
                if (path.Contains("5_9_")) throw new IOException("No space left on device");
            };
            SafeFile.Replacing += diskFull;
            game.WaitFor("NoSpacePopup");
            SafeFile.Replacing -= diskFull;
        });
        Assert.DoesNotContain("img5_9_0.jpg", game.CachedFiles);

        game.Press("RetryButton");

        game.AwaitWorkers();
        Assert.Equal(9, game.CachedFiles.Length);
        // The retry writes the bytes that were already downloaded, so the mirror sees no second
        // request.
        Assert.Equal(1, mirror.RequestsFor("9_0.jpg"));
    }
}
