/*
 * Checks that a game survives damage to the files in its data folder. One game is played to fill a
 * sound folder; then each kind of damage is applied to a fresh copy, on which a new host and a new
 * game start. The earnings must match those of the sound folder, and one more level must be
 * winnable. The sound folder itself is only read after it is filled, since every case compares
 * against it.
 */
namespace SecondLook.Tests;

public sealed class DamagedFileTests : IDisposable
{
    private const int Level = TestGame.RegularsLevel;
    private const string Database = "host/host.db";

    private static readonly string[] OneOfEachKind =
        ["prefs.json", "prefs.key", "hashes.json", "img5_8_0.jpg", "daily_json5_2_data.json", "1_3tn.jpg", Database];

    private readonly string scratch = Directory.CreateTempSubdirectory("second-look-damage-").FullName;
    private readonly TestMirror mirror = new();

    private string SoundFolder => Path.Combine(scratch, "sound");

    [Fact]
    public void WhicheverFileIsDamagedTheGameKeepsItsProgressAndPlays()
    {
        var earnings = FillByPlaying(SoundFolder);
        var files = Folders.List(SoundFolder);
        // Guards the cases below: if playing stopped producing one of these files, damage to its
        // kind would go untested unnoticed.
        Assert.Empty(OneOfEachKind.Except(files));

        Cases.Run(Damage.ToEach(files), damage =>
        {
            var folder = Path.Combine(scratch, $"{Guid.NewGuid()}");
            damage.Copy(SoundFolder, folder);
            // The host keeps its data inside the copied folder, so damage to its database reaches
            // it too.
            using var host = new TestServer(Path.Combine(folder, "host"));
            using var game = TestGame.StartAsRegular(mirror.ForAllContent(), host.Address, folder);

            SeeTheGallery(game);
            game.Press("DailyButton");
            // Stage 1 was won while the folder was filled, so arriving at stage 2 shows that the
            // daily progress survived.
            game.WaitForStage(2);
            game.LeavePlay();
            game.Press("CloseButton");
            game.WaitUntil(() => game.LevelInAccount > 0);
            Assert.Equal(earnings, game.Read(() => Earnings.InMemory));

            game.Open(Level);
            game.WinLevel();
            game.WaitUntil(() => game.LevelInAccount == Level + 1);
            CheckWhatTheHostSetAside(folder, damage);
        });
    }

    public void Dispose()
    {
        mirror.Dispose();
        Folders.Delete(scratch);
    }

    private static void SeeTheGallery(TestGame game)
    {
        game.OpenGallery();
        game.WaitUntil(() => game.ShowsGalleryPicture && game.Thumbnails.Contains(3));
        game.Press("CloseButton");
    }

    private Earnings FillByPlaying(string folder)
    {
        mirror.Serve("hashes.json", """{"1": "ab", "2": "cd"}""");
        using var host = new TestServer(Path.Combine(folder, "host"));
        using var game = TestGame.StartAsRegular(mirror.ForAllContent(), host.Address, folder);
        game.WaitUntil(() => game.LevelInAccount > 0);
        SeeTheGallery(game);
        game.Press("DailyButton");
        game.WaitForStage(1);
        game.WinLevel();
        // The value is read before the host and game are disposed, and both are closed by the time
        // the caller lists and copies the folder.
        return game.Read(() => Earnings.InMemory);
    }

    private void CheckWhatTheHostSetAside(string folder, Damage damage)
    {
        var setAside = Directory.GetFiles(Path.Combine(folder, "host"), "*.damaged-*").Select(File.ReadAllBytes);
        // Yields one entry if the database was among the damaged files and none otherwise, so the
        // host must keep exactly the spoilt bytes, and set nothing aside when its database was
        // sound.
        var damaged = damage.Files.Intersect([Database])
            .Select(name => damage.Spoil(File.ReadAllBytes(Path.Combine(SoundFolder, name))));
        Assert.Equal(damaged, setAside);
    }
}
