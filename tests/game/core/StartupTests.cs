/*
 * Drives the game from launch to its main scene and checks that remote services, the social
 * network and failing callbacks cannot block it, and that launches, play time and update offers
 * are counted across launches. Tests of one launch run inside TestEngine.Test; those that need a
 * second start the engine themselves, call Restart and look at game state through engine.Read. The
 * fakes are set before Begin or in the setup given to ReachMainScene, so that the start meets them
 * in the wanted state.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

public class StartupTests
{
    /// <summary>
    /// The scene is checked just before and just after the expected wait. With 3 seconds, Startup
    /// must still show at 2.9 and Main must show at 3.2. A failed fetch takes the same 4 seconds
    /// whether it returns false, throws or hangs.
    /// </summary>
    [Theory]
    [InlineData("answers", 0, true)]
    [InlineData("is unavailable", 0, false)]
    [InlineData("throws at its start", 0, false)]
    [InlineData("hangs at its start", 3, false)]
    [InlineData("fails the fetch", 4, false)]
    [InlineData("throws at the fetch", 4, false)]
    [InlineData("hangs at the fetch", 4, false)]
    public void TheMainSceneOpensWhateverTheRemoteServiceDoes(string behaviour, int seconds, bool fetched) =>
        TestEngine.Test(engine =>
        {
            var remote = Fakes.RemoteConfig;
            // The task of a TaskCompletionSource that nobody completes stays pending, which plays
            // the hang. Other behaviours keep the fake's own task.
            remote.DependencyCheck = behaviour switch
            {
                "is unavailable" => Task.FromResult(DependencyStatus.UnavailableInvalid),
                "throws at its start" => Task.FromException<DependencyStatus>(new IOException()),
                "hangs at its start" => new TaskCompletionSource<DependencyStatus>().Task,
                _ => remote.DependencyCheck,
            };
            remote.FetchResult = behaviour switch
            {
                "fails the fetch" => Task.FromResult(false),
                "throws at the fetch" => Task.FromException<bool>(new IOException()),
                "hangs at the fetch" => new TaskCompletionSource<bool>().Task,
                _ => remote.FetchResult,
            };
            var events = new List<string>();
            EventController.AddListener(EventMessage.OnDataFetched, () => events.Add("fetched"));
            EventController.AddListener(EventMessage.UserInitDataReceived, () => events.Add("user"));

            engine.Begin();
            engine.Wait(seconds - 0.1);
            Assert.Equal(SceneNames.Startup, Scenes.Current);
            engine.Wait(0.3);

            Assert.Equal(SceneNames.Main, Scenes.Current);
            // Comparing the whole list also fixes the order: the fetch is announced before the
            // user data, and after a failure neither is.
            Assert.Equal(fetched ? ["fetched", "user"] : [], events);
            Assert.Equal(FirebaseHelper.Available ? 1 : 0, Fakes.Analytics.Named("app_started", Service.Remote).Count);
            Assert.Equal(600, TestLogic.InterstitialTimeout);
        });

    /// <summary>
    /// A network that is already running is still activated once, and one that fails to start is
    /// not activated. Either way ReachMainScene has to succeed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void TheSocialNetworkNeverHoldsUpTheStart(bool startedAlready, bool fails, int activations) =>
        TestEngine.Test(engine =>
        {
            engine.ReachMainScene(
                () => (Fakes.Social.IsInitialized, Fakes.Social.FailsToStart) = (startedAlready, fails));

            Assert.Equal(activations, Fakes.Social.Activations);
        });

    [Fact]
    public void AFailingCallbackDoesNotStopTheStart() => TestEngine.Test(engine =>
    {
        engine.MayLogExceptions = true;
        var calls = 0;
        // The message is built before the throw, so a failing call is counted too. The delegate is
        // added twice but may run only once.
        Action<Config> failing = _ => throw new IOException($"call {++calls}");

        engine.ReachMainScene(() =>
        {
            TestLogic.Instance.AddOnInitializedCallback(failing);
            TestLogic.Instance.AddOnInitializedCallback(failing);
        });

        Assert.Equal(1, calls);
    });

    /// <summary>
    /// Sessions is 0 during the first launch and 1 during the second, and 3.5 seconds of play count
    /// as 3.
    /// </summary>
    [Fact]
    public void LaunchesAndPlayTimeAreCounted()
    {
        using var engine = TestEngine.Start();
        engine.Begin();
        engine.Wait(3.5);
        Assert.Equal((0, 3), engine.Read(() => (TestLogic.Sessions, TestLogic.InGameTime)));
        Assert.False(engine.Read(() => Preferences.HasKey("firsSessionD0Trigger")));

        engine.Restart();
        engine.ReachMainScene();

        Assert.Equal(1, engine.Read(() => TestLogic.Sessions));
        // The default of 1 tells a stored 0 from a missing key.
        Assert.Equal(0, engine.Read(() => Preferences.GetInt("firsSessionD0Trigger", 1)));
    }

    /// <summary>
    /// An offer needs every condition at once: strictly more than 86,400 seconds since the first
    /// sighting, level 2, the flag and an available update. Each later row breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(86_401, 2, true, true, true)]
    [InlineData(86_400, 2, true, true, false)]
    [InlineData(86_401, 1, true, true, false)]
    [InlineData(86_401, 2, false, true, false)]
    [InlineData(86_401, 2, true, false, false)]
    public void AnUpdateIsOfferedADayAfterItWasFirstSeen(int later, int level, bool flag, bool available, bool offered)
    {
        using var engine = TestEngine.Start(prefs: new() { ["currentLevel"] = level });
        LaunchAndExpect(false);
        engine.Restart(after: TimeSpan.FromSeconds(later));
        LaunchAndExpect(offered);

        engine.Run(() => Fakes.StoreUpdate.Flow?.SetResult());
        engine.Step(2);
        Assert.Equal(offered, engine.Read(() => Application.QuitRequested));

        if (!offered) return;
        // Only 23 hours after the accepted offer, the next launch must stay quiet.
        engine.Restart(after: TimeSpan.FromHours(23));
        LaunchAndExpect(false);

        void LaunchAndExpect(bool offer)
        {
            engine.ReachMainScene(() =>
            {
                Fakes.RemoteConfig.Values["disabled"] = $"{flag}";
                if (available) Fakes.StoreUpdate.Info = new(UpdateAvailability.UpdateAvailable);
            });
            Assert.Equal(offer, engine.Read(() => Fakes.StoreUpdate.Flow is not null));
        }
    }
}
