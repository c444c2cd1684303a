/*
 * Plays a level once to get a sound data folder, then starts the program on damaged copies of it.
 * In each case it must still reach the menu at the right level, open that level and quit with no
 * exception logged. Each case has its own display and copy, so the sound folder serves them all.
 */
namespace SecondLook.Desktop.Tests;

public sealed class DamagedFileTests
{
    private const int Level = 5;

    /// <summary>The game's suite damages each of these in turn, much more quickly.</summary>
    private static readonly string[] GameFiles = ["prefs.", "appconfig", "hashes", "5_", ".jpg", "host.db"];

    [Fact]
    public void TheProgramPlaysWithAnyOfItsOwnFilesDamagedAndWithAllButTheSpareCopy()
    {
        using var sound = new VirtualDisplay(size: VirtualDisplay.Small);
        var soundFolder = FillByPlaying(sound);
        var files = Folders.List(soundFolder);
        var ownFiles = files.Where(name => !GameFiles.Any(name.Contains)).ToArray();
        // Guards the filter above: if it matched too much, the program's own files would go
        // untested unnoticed.
        Assert.Contains("device.id", ownFiles);

        // The spare prefs.json.bak stays whole when everything else is damaged, because the menu
        // must still show level 5.
        Cases.Run([.. Damage.ToAll([.. files.Except(["prefs.json.bak"])]), .. Damage.ToEach(ownFiles)], damage =>
        {
            using var display = new VirtualDisplay(size: VirtualDisplay.Small);
            // The damaged copy has to be in place before the game starts and reads it.
            damage.Copy(soundFolder, RealGame.DataFolderOn(display));
            using var game = new RealGame(display);

            Assert.Equal(Level, game.WaitForMenu());
            game.Open(Level);
            game.Press("AutotestMark0");
            game.WaitFor("Tick");

            Assert.Equal(0, game.Process.Terminate());
            Assert.Empty(game.LoggedExceptions);
        });
    }

    /// <summary>
    /// Starts from progress at level 4 and wins it, which leaves the menu at 5, the value of Level.
    /// The game is ended before the folder is handed over, so nothing writes to it during the
    /// copying.
    /// </summary>
    private static string FillByPlaying(VirtualDisplay display)
    {
        RealGame.GiveProgress(display, Level - 1);
        using var game = new RealGame(display);
        game.Win(Level - 1);
        game.Press("MenuButton");
        game.WaitForMenu();
        game.Process.Terminate();
        return game.DataFolder;
    }
}
