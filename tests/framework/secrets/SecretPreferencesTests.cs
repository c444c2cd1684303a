/*
 * Checks that secret preferences are sealed in prefs.json with a key kept in prefs.key, and what
 * becomes of them when they are found in the clear, are damaged, lose their key or meet a failing
 * disk. The tests restart the engine between writing and reading, so that a secret has to come
 * back from the files and not from memory.
 */
using Quenza.Engine;

namespace Quenza.Framework.Tests;

public class SecretPreferencesTests
{
    [Fact]
    public void A_secret_found_in_the_clear_is_read_and_sealed_with_a_key_that_only_its_owner_can_read()
    {
        using var engine = TestEngine.Start(prefs: new() { ["token"] = "hunter2" });
        Assert.Equal("hunter2", engine.Read(() => SecretPreferences.GetString("token")));

        // Reading the secret is all that was done with it before this, so the read itself must
        // have led to its sealing.
        engine.Restart();

        Assert.DoesNotContain("hunter2", File.ReadAllText(Path.Combine(engine.DataFolder, "prefs.json")));
        Assert.Equal("hunter2", engine.Read(() => SecretPreferences.GetString("token")));
        // Windows has no Unix file modes, and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile(engine)));
    }

    [Fact]
    public void A_secret_that_is_damaged_or_has_lost_its_key_is_missing()
    {
        // These two carry the mark of a sealed value but hold nothing that can be opened, while
        // "token" is sealed properly and loses only its key.
        using var engine = TestEngine.Start(prefs: new() { ["short"] = "sealed:AAAA", ["odd"] = "sealed:?" });
        engine.Run(() => SecretPreferences.SetString("token", "hunter2"));

        engine.Restart(whileClosed: () => File.Delete(KeyFile(engine)));

        foreach (var key in new[] { "token", "short", "odd" })
            Assert.Equal("none", engine.Read(() => SecretPreferences.GetString(key, "none")));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.key")]
    public void A_key_that_could_not_be_saved_is_saved_with_the_secrets(string refused)
    {
        using var engine = TestEngine.Start();
        engine.Run(() =>
        {
            void Refuse(string path)
            {
                if (Path.GetFileName(path) == refused) DiskFull(path);
            }

            // A handler that throws stands for a full disk while one of the two files is replaced.
            // It must be taken off again before the restart, or the secret and its key could not
            // be saved then either.
            SafeFile.Replacing += Refuse;
            SecretPreferences.SetString("token", "hunter2");
            Assert.False(Preferences.Save());
            SafeFile.Replacing -= Refuse;
        });

        engine.Restart();

        Assert.Equal("hunter2", engine.Read(() => SecretPreferences.GetString("token")));
    }

    private static void DiskFull(string path) => throw new IOException("No space left on device");

    private static string KeyFile(TestEngine engine) => Path.Combine(engine.DataFolder, "prefs.key");
}
