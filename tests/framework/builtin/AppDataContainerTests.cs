/*
 * Checks how the built-in settings load: a missing or cut-off ApplicationConfigData.json gives no
 * instance and one logged failure, while the files that the test engine starts with give settings
 * that aren't for the China build.
 */
using Quenza.Engine;

namespace Quenza.Framework.Tests;

public class AppDataContainerTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("{\"IsChinaBuildIos\": tru")]
    public void ABuildWithoutItsSettingsHasNone(string? text) => TestEngine.Test(engine =>
    {
        var folder = Directory.CreateTempSubdirectory("builtin-").FullName;
        try
        {
            // A null text writes no file, so that row tests an empty folder; the other leaves JSON
            // that breaks off inside a word.
            if (text is not null) File.WriteAllText(Path.Combine(folder, "ApplicationConfigData.json"), text);
            Application.Start(Application.Environment with { BuiltInFilesPath = folder });

            Assert.Null(AppDataContainer.Instance);
            Assert.Single(engine.LogLines, line => line.StartsWith("[AppDataContainer] Failed to load"));
        }
        finally
        {
            Folders.Delete(folder);
        }
    });

    /// <summary>
    /// A missing instance counts as true here, so the test also fails when nothing was loaded.
    /// </summary>
    [Fact]
    public void TheShippedSettingsAreRead() => TestEngine.Test(_ =>
        Assert.False(AppDataContainer.Instance?.IsChinaBuild ?? true));
}
