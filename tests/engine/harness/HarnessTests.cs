/*
 * Tests TestEngine itself: that engines are isolated, that lambdas passed to it share variables
 * with the test, that failures reach the caller, and that awaited work resumes on the main thread.
 * Code reaches an engine through Run, Read or Await, and Step gives posted work its turn.
 */
namespace Quenza.Engine.Tests;

/// <summary>The other tests rely on the harness to keep engines apart and let no failure slip.</summary>
public class HarnessTests
{
    [Fact]
    public void EnginesShareNothingAndARestartKeepsOnlyTheDataFolder()
    {
        using var first = TestEngine.Start(prefs: new() { ["level"] = 7 });
        using var second = TestEngine.Start();
        first.Run(() =>
        {
            GameTime.Scale = 0;
            Preferences.SetInt("level", Preferences.GetInt("level") + 1);
        });

        // The second engine sees the default scale of 1 and no stored level, although the first
        // has changed both.
        Assert.Equal((1, 0), second.Read(() => (GameTime.Scale, Preferences.GetInt("level"))));
        first.Restart();
        Assert.Equal((1, 8), first.Read(() => (GameTime.Scale, Preferences.GetInt("level"))));
    }

    [Fact]
    public void CapturedVariablesBehaveAsInAnyLambda()
    {
        using var engine = TestEngine.Start();
        Button? button = null;
        var clicks = 0;
        var key = EditKey.Tab;
        engine.Run(() => button = Scenes.Add(new Canvas()).Add(
            new Button("Go") { Size = new(50), OnClick = () => clicks++ }));

        engine.Press("Go");
        // Written between two presses, so that test and handler must share one variable: 1 + 10 +
        // 1 = 12. A copy on either side would lose some of these.
        clicks += 10;
        engine.Press("Go");
        engine.Run(() => key = key == EditKey.Tab ? EditKey.Enter : key);

        Assert.Equal((12, EditKey.Enter), (clicks, key));
        Assert.Equal("Go", engine.Read(() => button?.Name));
        Assert.Equal(new ObjectDescription("Go", 800, 450, 50, 50, null, true), engine.Describe("Go"));
    }

    [Fact]
    public void FailedAssertionsAndLoggedExceptionsFailTheTest()
    {
        using var engine = TestEngine.Start();
        Assert.Throws<Xunit.Sdk.FailException>(() => engine.Run(() => Assert.Fail()));

        // Run has to return normally here, as the exception is thrown later, from the posted
        // callback. Step then reports it wrapped in an InvalidOperationException that carries its
        // message.
        engine.Run(() => MainThread.Post(() => throw new FormatException("unseen")));
        Assert.Contains("unseen", Assert.Throws<InvalidOperationException>(() => engine.Step()).Message);
    }

    [Fact]
    public void AwaitedWorkResumesOnTheMainThreadAsTheClockTurns()
    {
        using var engine = TestEngine.Start();
        Assert.True(engine.Await(async () =>
        {
            // The delay is timed by the engine's clock, so game time must have reached one second
            // when the code after it runs.
            await Task.Delay(TimeSpan.FromSeconds(1), Application.Clock);
            return MainThread.IsCurrent && GameTime.Now >= 1;
        }));
    }
}
