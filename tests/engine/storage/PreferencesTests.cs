/*
 * Checks that preferences survive restarts, failed writes and damaged files, and that a data
 * folder has a single owner who clears up after a killed one. Values are set through Preferences
 * inside a running engine and read back either after a restart or by OnDisk, which loads the files
 * afresh and so sees nothing that is only in memory. The SafeFile.Replacing event lets tests step
 * in just before a written draft takes its file's place.
 */
namespace Quenza.Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void ValuesSurviveARestartWithTheirKinds()
    {
        using var engine = TestEngine.Start(prefs: new() { ["gone"] = 1 });
        engine.Run(() =>
        {
            Preferences.SetInt("level", -7);
            // A whole number is the hard case for a float: written as a plain 2, it could come
            // back as an integer.
            Preferences.SetFloat("whole", 2f);
            Preferences.SetFloat("volume", 0.1f);
            Preferences.SetString("name", "Ёж \"12\"\n");
            Preferences.DeleteKey("gone");
        });

        engine.Restart();

        engine.Run(() =>
        {
            Assert.Equal(-7, Preferences.GetInt("level"));
            Assert.Equal((2f, 0.1f), (Preferences.GetFloat("whole"), Preferences.GetFloat("volume")));
            Assert.Equal("Ёж \"12\"\n", Preferences.GetString("name"));
            // A value of another kind counts as missing, so the caller's default is returned.
            Assert.Equal(5, Preferences.GetInt("name", 5));
            Assert.False(Preferences.HasKey("gone"));
        });
    }

    [Fact]
    public void AChangeReachesTheDiskAtAPauseAndWithinASecond() => TestEngine.Test(engine =>
    {
        Preferences.SetInt("n", 1);
        Application.SetFocus(false);
        Assert.Equal(1, OnDisk(engine));

        // The value changes in each frame, so a save that waited for the changes to stop would
        // never come.
        for (var frame = 0; frame < 60; frame++)
        {
            Preferences.SetInt("n", 2 + frame);
            engine.Step();
        }

        Assert.True(OnDisk(engine) > 1);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void WhicheverWriteFailsTheFileHoldsTheLastReportedSave(int failingWrite) => TestEngine.Test(engine =>
    {
        var (writes, saved) = (0, 0);
        SafeFile.Replacing += _ =>
        {
            // Just one write fails, as the counter passes the number once; the throw stands for a
            // full disk.
            if (++writes == failingWrite) throw new IOException("No space left on device");
        };

        for (var value = 1; value <= 3; value++)
        {
            Preferences.SetInt("n", value);
            if (Preferences.Save()) saved = value;
            // If the first save fails, this expects 0, which OnDisk gives for a missing value; if
            // the third fails, it expects 2.
            Assert.Equal(saved, OnDisk(engine));
        }

        // Nothing is set or saved by hand here, so a change whose save failed has to be written by
        // the engine itself.
        engine.Wait(1);
        Assert.Equal(3, OnDisk(engine));
        Assert.Equal(["prefs.json", "prefs.json.bak"], Folders.List(engine.DataFolder));
    });

    [Theory]
    [InlineData("")]
    [InlineData("{\"n\": 9")]
    [InlineData("[1]")]
    [InlineData("\0\0\0")]
    public void ADamagedFileIsSetAsideForTheLastGoodCopy(string damage)
    {
        using var engine = TestEngine.Start();
        var path = Path.Combine(engine.DataFolder, "prefs.json");
        engine.Run(() => Preferences.SetInt("n", 4));

        engine.Restart(whileClosed: () => File.WriteAllText(path, damage));
        Assert.Equal(4, engine.Read(() => Preferences.GetInt("n")));
        Assert.Equal(damage, File.ReadAllText(path + ".damaged"));

        // Nothing was set since the first recovery, so that must have left a good copy behind, and
        // the existing .damaged file must not get in the way.
        engine.Restart(whileClosed: () => File.WriteAllText(path, damage));
        Assert.Equal(4, engine.Read(() => Preferences.GetInt("n")));
    }

    [Fact]
    public void ADataFolderHasOneOwnerAtATime() => TestEngine.Test(engine =>
    {
        using (DataFolderLock.Acquire(engine.DataFolder))
        {
            var refusal = Assert.Throws<IOException>(() => DataFolderLock.Acquire(engine.DataFolder));
            Assert.Contains("already running", refusal.Message);
        }

        DataFolderLock.Acquire(engine.DataFolder).Dispose();
    });

    [Fact]
    public void TheNextOwnerOfADataFolderDeletesWhatAKillLeftOfItsWritesAndNothingElse() => TestEngine.Test(engine =>
    {
        var (folder, drafts) = (engine.DataFolder, new List<string>());
        // The drafts exist only until they replace their files, so their names are gathered here
        // and written again below, as a kill would leave them.
        SafeFile.Replacing += path => drafts.AddRange(Directory.GetFiles(Path.GetDirectoryName(path) ?? "", "kept.*"));
        SafeFile.WriteAllText(Path.Combine(folder, "kept"), "");
        SafeFile.WriteAllText(Path.Combine(folder, "shared", "kept"), "");
        Assert.Equal(2, drafts.Count);
        foreach (var path in drafts.Append(Path.Combine(folder, "notes.1.tmp"))) File.WriteAllText(path, "half");

        DataFolderLock.Acquire(folder).Dispose();

        // The drafts are gone from the subfolder too, while notes.1.tmp, which SafeFile did not
        // write, stays.
        Assert.Equal([".lock", "kept", "notes.1.tmp", "shared/kept"], Folders.List(folder));
    });

    private static int OnDisk(TestEngine engine) =>
        new PreferenceFile(engine.DataFolder).Load().GetValueOrDefault("n") as int? ?? 0;
}
