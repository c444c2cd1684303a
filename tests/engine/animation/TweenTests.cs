/*
 * Tests easing curves, tweens and the clips that an Animator plays. Apart from the two easing
 * tests, each test builds its objects inside TestEngine.Test, starts an animation and then moves
 * time on with engine.Wait. The values expected midway are worked out from the step durations, and
 * they hold only while a step given no ease runs linearly.
 */
using System.Numerics;

namespace Quenza.Engine.Tests;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InCubic, 0.015625f)]
    public void EasesFollowTheirCurves(Ease ease, float atAQuarter) => Assert.Equal(atAQuarter, ease.At(0.25f), 1e-6);

    /// <summary>
    /// The ends are compared without a tolerance, and the enum is listed at run time, so an ease
    /// added later is checked too.
    /// </summary>
    [Fact]
    public void EveryEaseStartsAndEndsExactly() =>
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.Equal((0f, 1f), (ease.At(0), ease.At(1))));

    [Fact]
    public void StepsFollowOneAnotherAndARoutineWaitsForTheLast() => TestEngine.Test(engine =>
    {
        var piece = Scenes.Add(new SceneObject());
        var heard = new List<string>();
        // The first step takes 0 to 0.1 s; after the delay, scale and move start together at 0.2 s
        // and end at 0.4 and 0.6 s. At 0.3 s the scale is halfway from 0.8 to 1.2, and the move a
        // quarter of the way to 50, at 12.5.
        var tween = piece.Animate().ScaleTo(0.8f, 0.1f).Then(delay: 0.1f).ScaleTo(1.2f, 0.2f).MoveYTo(50, 0.4f)
            .OnComplete(() => heard.Add("complete"));
        piece.After(tween, () => heard.Add("routine"));

        engine.Wait(0.3);
        Assert.Equal(1, piece.Scale.X, 1e-3);
        Assert.Equal(12.5, piece.Position.Y, 1e-2);
        Assert.Empty(heard);

        engine.Wait(0.4);
        Assert.Equal((new Vector2(1.2f), new Vector2(0, 50)), (piece.Scale, piece.Position));
        Assert.Equal(["complete", "routine"], heard);
    });

    [Fact]
    public void AKilledTweenAndOneWhoseOwnerIsDestroyedNeverComplete() => TestEngine.Test(engine =>
    {
        var (killed, destroyed) = (Scenes.Add(new SceneObject()), Scenes.Add(new SceneObject()));
        Tween[] tweens =
            [.. new[] { killed, destroyed }.Select(o => o.Animate().FadeTo(0, 1).OnComplete(() => Assert.Fail()))];
        engine.Wait(0.5);

        // Both tweens are cut off halfway, and the wait after it runs past their planned end,
        // where a completion would fail the test. Killing leaves alpha at 0.5 instead of jumping
        // to the target.
        killed.KillTweens();
        destroyed.Destroy();
        engine.Wait(1);

        Assert.Equal(0.5, killed.Alpha, 1e-3);
        Assert.All(tweens, tween => Assert.True(tween.IsOver));
    });

    [Fact]
    public void ALoopStartsEachRunAfreshAndOnlyARealTimeTweenIgnoresTheTimeScale() => TestEngine.Test(engine =>
    {
        var (stopped, looping) = (Scenes.Add(new SceneObject()), Scenes.Add(new SceneObject()));
        var runs = 0;
        GameTime.Scale = 0;
        stopped.Animate().RotateTo(90, 1);
        var loop = looping.Animate().RotateTo(90, 1).Then().Call(() => runs++).Loop(3).InRealTime();

        // This is halfway through the second run: 45 shows that the run began again from 0, not
        // from the 90 where the first ended.
        engine.Wait(1.5);
        Assert.Equal(45, looping.Rotation, 0.1);
        engine.Wait(2);

        Assert.Equal((0, 90, 3, true), (stopped.Rotation, looping.Rotation, runs, loop.IsOver));
    });

    [Fact]
    public void GameTimeStandsStillWhileTheApplicationIsPaused() => TestEngine.Test(engine =>
    {
        var hand = Scenes.Add(new SceneObject());
        hand.Animate().RotateTo(60, 60);

        engine.SetFocus(false);
        engine.Wait(5);
        // The hold is taken before focus returns, so the two reasons to pause overlap, and
        // regaining focus alone must not start the clock.
        Application.HoldPause();
        engine.SetFocus(true);
        engine.Wait(5);
        Assert.Equal(0, hand.Rotation);

        Application.ReleasePause();
        engine.Wait(1);
        Assert.Equal(1, hand.Rotation, 0.05);
    });

    [Fact]
    public void AClipPlaysEachTimeItsObjectIsActivatedAndRebindPutsThePoseBack() => TestEngine.Test(engine =>
    {
        var penalty = new SceneObject { Active = false };
        var ends = 0;
        var animator = penalty.AddComponent(new Animator(clip => clip
            .FadeTo(0).FadeTo(1, 1).MoveYTo(60, 1).Then().Call(() => ends++).Call(() => penalty.Active = false)));
        Scenes.Add(penalty);

        for (var run = 1; run <= 2; run++)
        {
            penalty.Active = true;
            // Checked before any time passes: activation itself must apply the clip's opening
            // FadeTo(0), and on the second run also take back the 60 that the first left in Y.
            Assert.Equal((0, 0), (penalty.Alpha, penalty.Position.Y));
            engine.Wait(2);
            Assert.Equal((run, 60), (ends, penalty.Position.Y));
        }

        animator.Rebind();
        Assert.Equal((1, 0), (penalty.Alpha, penalty.Position.Y));
    });
}
