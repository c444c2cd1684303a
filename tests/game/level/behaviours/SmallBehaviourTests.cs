/*
 * Tries small components on scene objects in a bare engine, without starting the game. Each body
 * runs inside TestEngine.Test, adds its objects to Scenes, and moves time on with Wait or Step
 * before it looks at the result.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook.Tests;

public class SmallBehaviourTests
{
    [Fact]
    public void AClipsEventsReachTheGameAndLeaveTheObjectReadyToPlayAgain() => TestEngine.Test(engine =>
    {
        var heard = new List<string>();
        var actions = new AnimationEventActions();
        // The event is sent before the object is disabled, and the rebind must undo the growth to
        // 2, which is why the scale is checked to be one again.
        var animator = new Animator(clip => clip.ScaleTo(2, 1).Then()
            .Call(() => actions.SendEvent("DoneAnimEnd")).Call(actions.RebindAndDisableObject));
        Scenes.Add(new SceneObject { Components = [new GameEventListener(heard.Add)] });
        var done = Scenes.Add(new SceneObject { Components = [actions, animator] });

        engine.Wait(2);
        Assert.Equal((false, Vector2.One), (done.Active, done.Scale));
        // Activating the object again must replay the clip from its start, giving the second
        // event.
        done.Active = true;
        engine.Wait(2);

        Assert.Equal(["DoneAnimEnd", "DoneAnimEnd"], heard);
    });

    [Fact]
    public void ButtonAlphaFollowsTheButton() => TestEngine.Test(engine =>
    {
        var button = Scenes.Add(new Button { Interactable = false, Components = [new ButtonAlpha()] });
        engine.Wait(1);
        // The product holds whether the button or its face is dimmed, and would be 0.25 if both
        // were.
        Assert.Equal(0.5f, button.Alpha * button.Face.Alpha);

        button.Interactable = true;
        engine.Step();
        Assert.Equal(1, button.Alpha);
    });

    /// <summary>
    /// Both orders are tried, since the randomiser may come before or after the animator it acts
    /// on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RandomisedCopiesOfALoopAreOutOfStep(bool randomiserFirst) => TestEngine.Test(engine =>
    {
        Scenes.Add(new SceneObject("Without an animator") { Components = [new MicroAnimationRandomizer()] });
        var copies = Enumerable.Range(0, 8).Select(_ =>
        {
            Component[] components =
                [new MicroAnimationRandomizer(), new Animator(clip => clip.RotateTo(360, 2).Loop())];
            return Scenes.Add(
                new SceneObject { Components = randomiserFirst ? components : [.. components.Reverse()] });
        }).ToList();

        engine.Wait(3);

        // Copies in step would share one rotation. More than four of eight leaves room for a few
        // to coincide by chance.
        Assert.True(copies.DistinctBy(copy => copy.Rotation).Count() > 4);
    });

    [Fact]
    public void RotateTurnsInGameTimeAndKeepsTheTilt() => TestEngine.Test(engine =>
    {
        var coin = Scenes.Add(new SceneObject { Rotation = 15, Scale = new(2), Components = [new Rotate()] });
        engine.Wait(0.6);
        // With the scale at 0 the further second must turn nothing, so the width stays at the 1
        // reached after 0.6 seconds, half of its 2.
        GameTime.Scale = 0;
        engine.Wait(1);

        Assert.Equal(1, coin.Scale.X, 0.01);
        Assert.Equal((15, 2), (coin.Rotation, coin.Scale.Y));
    });
}
