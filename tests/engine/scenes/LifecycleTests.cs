/*
 * Drives small scenes through a test engine and checks when components run, what outlives a scene
 * change, and how exceptions, timers and pauses behave. Tests that need time to pass step or wait
 * on the engine, so a result is due after a known number of frames. The nested Recorder lists its
 * callbacks in call order for the tests to compare, while Faulty throws beside it.
 */
namespace Quenza.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void AComponentGetsItsStepsInOrder() => TestEngine.Test(engine =>
    {
        var recorder = new Recorder();
        var holder = new SceneObject { Active = false, Components = [recorder] };
        var root = Scenes.Add(new SceneObject { Children = [holder] });
        engine.Step();
        Assert.Empty(recorder.Steps);

        holder.Active = true;
        engine.Step();
        // Switching off the parent disables the child's component too; switching it back on
        // enables it without a second wake or start.
        root.Active = false;
        engine.Step();
        root.Active = true;
        engine.Step();
        root.Destroy();
        engine.Step();

        Assert.Equal("wake enable start update late disable enable update late disable destroy", string.Join(' ', recorder.Steps));
        Assert.False(recorder.IsAlive());
    });

    [Fact]
    public void ANewSceneReplacesAllButWhatIsKept() => TestEngine.Test(engine =>
    {
        var (kept, dropped) = (Scenes.Add(new SceneObject()), Scenes.Add(new SceneObject()));
        Scenes.Keep(kept);
        Scenes.Register("Next", () => [new SceneObject { Components = [new Recorder()] }]);
        Scenes.Load("Next");
        // The swap and the new scene's first update both have to fit into this one step.
        engine.Step();

        Assert.Equal((true, false), (kept.IsAlive(), dropped.IsAlive()));
        Assert.Contains("update", Scenes.Require<Recorder>().Steps);
    });

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn() => TestEngine.Test(engine =>
    {
        engine.MayLogExceptions = true;
        var healthy = new Recorder();
        var root = Scenes.Add(new SceneObject { Components = [new Faulty(), healthy] });
        root.After(Wait.NextFrame, () => throw new InvalidOperationException("routine broke"));
        engine.Step();

        Assert.Equal(["update", "late"], healthy.Steps[^2..]);
        // One line comes from the routine and one from Faulty, as both messages contain "broke".
        Assert.Equal(2, engine.LogLines.Count(line => line.Contains("broke")));
    });

    [Fact]
    public void RoutinesFollowTheirClockAndStopWithTheirObject() => TestEngine.Test(engine =>
    {
        var heard = new List<string>();
        var (root, sleeper) = (Scenes.Add(new SceneObject()), Scenes.Add(new SceneObject()));
        root.After(Wait.Seconds(1), () => heard.Add("game"));
        root.After(Wait.RealSeconds(1), () => heard.Add("real"));
        sleeper.After(Wait.RealSeconds(1), () => heard.Add("stopped"));
        // Switching an object off ends its routines for good: it is back on at once, yet "stopped"
        // is never heard.
        sleeper.Active = false;
        sleeper.Active = true;

        GameTime.Scale = 0;
        engine.Wait(2);
        GameTime.Scale = 1;
        // Sixty steps make a second. Scaled time stood still during the wait, so 59 steps leave
        // the game timer just short and the next one fires it.
        engine.Step(59);
        Assert.Equal(["real"], heard);
        engine.Step();
        Assert.Equal(["real", "game"], heard);
    });

    [Fact]
    public void AHeldPauseOutlastsTheFocus() => TestEngine.Test(engine =>
    {
        var heard = new List<bool>();
        Application.PauseChanged += heard.Add;
        Application.HoldPause();
        engine.SetFocus(false);
        engine.SetFocus(true);
        // Losing the focus during a hold raises no second true, and regaining it raises no false
        // before the release.
        Assert.Equal([true], heard);
        Application.ReleasePause();
        Assert.Equal([true, false], heard);
    });

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("update broke");
    }

    private sealed class Recorder : Component
    {
        public List<string> Steps { get; } = [];

        protected override void Awake() => Steps.Add("wake");

        protected override void OnEnable() => Steps.Add("enable");

        protected override void Start() => Steps.Add("start");

        protected override void Update() => Steps.Add("update");

        protected override void LateUpdate() => Steps.Add("late");

        protected override void OnDisable() => Steps.Add("disable");

        protected override void OnDestroy() => Steps.Add("destroy");
    }
}
