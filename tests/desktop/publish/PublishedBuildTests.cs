/*
 * Plays a level with a self-contained build from the folder that SECOND_LOOK_PUBLISHED names, and
 * skips the test where the variable is not set.
 */
namespace SecondLook.Desktop.Tests;

public sealed class PublishedBuildTests
{
    private static readonly string Folder = Environment.GetEnvironmentVariable("SECOND_LOOK_PUBLISHED") ?? "";

    public static bool IsPublished => Folder.Length > 0;

    // The window, the host's painter and its database between them need every native library that the file holds.
    [Fact(Skip = "SECOND_LOOK_PUBLISHED names no self-contained build.", SkipUnless = nameof(IsPublished))]
    public void TheSingleFileOpensItsWindowAndPlaysALevelFromItsOwnHost()
    {
        // RealGame starts a rooted path directly, but would look for any other name as a dll
        // beside the tests.
        var program = Path.GetFullPath(Path.Combine(Folder, RealGame.Program));
        // Apart from what is under builtin/, the program has to be the only file.
        Assert.Equal([RealGame.Program], Folders.List(Folder).Where(name => !name.StartsWith("builtin/")));
        using var display = new VirtualDisplay();
        // Has to come before the game starts, so that the menu offers level 3.
        RealGame.GiveProgress(display, level: 3);
        using var game = new RealGame(display, program: program);

        game.Win(level: 3);
        game.GoOnTo("Level 4");

        Assert.Equal(0, game.Process.Terminate());
        Assert.Empty(game.LoggedExceptions);
        Assert.Contains("host/host.db", Folders.List(game.DataFolder));
    }
}
