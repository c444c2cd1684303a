/*
 * Starts the real program as a child process and judges it from outside, by its exit code, its
 * error lines and the files it leaves. One test runs the game on a virtual display and starts
 * rivals beside it; the others go through Start, which gives no display and puts the temporary
 * folder in place of DIR. That folder is made anew for each test case and deleted by Dispose.
 */
using System.Net;

namespace SecondLook.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("second-look-program-");

    /// <summary>
    /// SkipUnless finds this property by name and skips the test when it is false.
    /// </summary>
    public static bool IsLinux => OperatingSystem.IsLinux();

    [Theory]
    [InlineData("cpu")]
    [InlineData("gl")]
    public void TheGameOpensKeepsItsFolderToItselfAndQuitsOnSigterm(string renderer)
    {
        using var display = new VirtualDisplay();
        using var game = new RealGame(display, renderer);
        game.WaitUntil(() => game.Objects.All(shown => shown.Name != "StartupScreen"), "the main scene");

        // Uses the data folder of the game that is still running, so it has to quit with a single
        // error line.
        using var second = ChildProcess.Dotnet(display.Name, RealGame.Program, "--data", game.DataFolder);
        Assert.NotEqual(0, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Errors));

        // Has a folder of its own, so the missing config is what stops it, not the running game.
        using var misconfigured = ChildProcess.Dotnet(
            display.Name, RealGame.Program, "--data", folder.FullName, "--config", "missing.json");
        Assert.NotEqual(0, misconfigured.WaitForExit());
        Assert.Contains("missing.json", Assert.Single(misconfigured.Errors));

        Assert.Equal(0, game.Process.Terminate());
        // Read after the exit, so the files show what the shutdown left behind.
        Assert.Contains("\"Sessions\"", File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
        Assert.DoesNotContain("Exception", File.ReadAllText(Path.Combine(game.DataFolder, "game.log")));
    }

    /// <summary>
    /// The first line has nothing wrong but the missing display. Each of the others must name its
    /// own trouble in its only error line.
    /// </summary>
    [Theory(Skip = "Only Linux can be without a display.", SkipUnless = nameof(IsLinux))]
    [InlineData("--data DIR", "no display")]
    [InlineData("--data DIR --fast", "'--fast'")]
    [InlineData("--data DIR --renderer paper", "cpu or gl")]
    [InlineData("--data DIR --server nowhere", "'nowhere'")]
    [InlineData("serve --data DIR --config DIR/missing.json", "missing.json")]
    [InlineData("--data /dev/null/data", "can't be used")]
    [InlineData("paint --out DIR --from 3 --to 1", "3 to 1")]
    [InlineData("paint --from 1 --to 1", "--out")]
    public void WhatKeepsItFromStartingIsOneLine(string arguments, string expected)
    {
        using var program = Start(arguments);

        Assert.NotEqual(0, program.WaitForExit());
        Assert.Contains(expected, Assert.Single(program.Errors));
    }

    [Fact(Skip = "Needs SIGTERM.", SkipUnless = nameof(IsLinux))]
    public async Task ServeAnswersAtTheAddressItPrintsWithWhatPaintWrites()
    {
        using var paint = Start("paint --out DIR --from 5 --to 5 --set daily");
        using var serve = Start("serve --data DIR");
        // An empty WebProxy sends requests straight to the address, whatever proxy the machine has
        // set.
        using var web = new HttpClient(new SocketsHttpHandler { Proxy = new WebProxy() });

        // The address is the last word of the first line printed, and ends in a slash, since the
        // path is joined straight on. Waiting for that line also keeps the request from going out
        // too early.
        var served = await web.GetByteArrayAsync($"{serve.WaitForFirstLine().Split(' ')[^1]}daily/5_data.json");

        // Waits for paint to finish before its file is compared.
        Assert.Equal(0, paint.WaitForExit());
        Assert.Equal(File.ReadAllBytes(Path.Combine(folder.FullName, "5_data.json")), served);
        Assert.Equal(0, serve.Terminate());
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// DIR is replaced after the split, so a folder path with spaces remains one argument.
    /// </summary>
    private ChildProcess Start(string arguments) => ChildProcess.Dotnet(
        null, RealGame.Program, arguments.Split(' ').Select(argument => argument.Replace("DIR", folder.FullName)));
}
