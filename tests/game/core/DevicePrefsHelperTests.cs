/*
 * Checks how preferences reach prefs.json, and what happens when they can't. The tests hook
 * SafeFile.Replacing, which is raised before a file is replaced, either to refuse the write or to
 * note its thread. A refused save brings up the popup, whose retry button runs the waiting
 * retries.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class DevicePrefsHelperTests
{
    private const string Popup = "NoSpacePopup";

    [Fact]
    public void AFullDiskBringsThePopupBackUntilTheNewestValuesAreSaved() => TestEngine.Test(engine =>
    {
        engine.ReachMainScene();
        var helper = Scenes.Require<DevicePrefsHelper>();
        helper.SetInt("currentLevel", 1);
        Assert.False(engine.IsShown(Popup));

        SafeFile.Replacing += Refuse;
        helper.SetInt("currentLevel", 2);
        helper.SetString("id", "a");
        // This goes past the helper, so the value to be saved is newer than the one whose save was
        // refused. The retry must write the current 3, not the earlier 2.
        Preferences.SetInt("currentLevel", 3);
        engine.WaitUntil(() => engine.IsShown(Popup));
        Assert.Single(engine.Objects, shown => shown.Name == Popup);
        Assert.Equal("noSpacePopup", Assert.Single(Fakes.Analytics.Named("Window shown"))["type"]);

        engine.Press("RetryButton");
        // The save runs on a worker, so its second refusal has to come back before the popup is
        // counted again.
        engine.AwaitWorkers();
        engine.Wait(1);
        Assert.Single(engine.Objects, shown => shown.Name == Popup);
        Assert.Empty(engine.CutOffTexts);

        SafeFile.Replacing -= Refuse;
        engine.Press("RetryButton");
        engine.WaitUntil(() =>
            File.ReadAllText(Path.Combine(engine.DataFolder, "prefs.json")).Contains("\"currentLevel\": 3"));
        engine.WaitUntilGone(Popup);

        static void Refuse(string path) => throw new IOException("No space left on device");
    });

    [Fact]
    public void ASaveLeavesTheFrameToAWorkerAndIsOnTheDiskWithinAFewFrames() => TestEngine.Test(engine =>
    {
        engine.ReachMainScene();
        var prefs = Path.Combine(engine.DataFolder, "prefs.json");
        var frameThread = Environment.CurrentManagedThreadId;
        var writers = new List<int>();
        SafeFile.Replacing += path =>
        {
            // Workers raise the event, hence the lock here and around the assertion. Other files
            // are replaced through it too, hence the comparison of paths.
            if (path == prefs) lock (writers) writers.Add(Environment.CurrentManagedThreadId);
        };

        Scenes.Require<DevicePrefsHelper>().SetInt("currentLevel", 7);
        engine.WaitUntil(() => File.ReadAllText(prefs).Contains("\"currentLevel\": 7"));

        lock (writers) Assert.DoesNotContain(frameThread, writers);
    });

    [Fact]
    public void RetriesOutlastAChangeOfSceneAndOneThatThrows() => TestEngine.Test(engine =>
    {
        // The second retry throws and its exception is logged, which would otherwise fail the
        // test.
        engine.MayLogExceptions = true;
        var ran = new List<int>();
        engine.Begin();
        var helper = Scenes.Require<DevicePrefsHelper>();
        helper.CastNoSpacePopup(() => ran.Add(1));
        helper.CastNoSpacePopup(() => throw new InvalidOperationException());
        helper.CastNoSpacePopup(() => ran.Add(3));
        // The retries are handed over during the start-up scene and must survive the load of the
        // main one.
        engine.WaitUntil(() => Scenes.Current == SceneNames.Main);

        engine.Press("RetryButton");

        Assert.Equal([1, 3], ran);
    });
}
