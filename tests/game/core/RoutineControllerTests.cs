/*
 * Checks the order in which RoutineController runs routines, using small iterators that write
 * their steps to a list. A routine takes its first step inside the call that starts it and the
 * next ones as the engine steps frames. Single routines, queues and packed groups are registered
 * under a name, and the tests show what happens when that name is used again, stopped or released.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class RoutineControllerTests
{
    [Fact]
    public void ATaskReplacesTheOneUnderItsIdAndCanBePausedAcrossScenes() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        // "a1" is written before this call returns. The next call takes over the id, so neither
        // "a2" nor the callback of a ever comes.
        RoutineController.StartRoutine(Count(steps, "a"), "load", () => steps.Add("a done"));
        var task = RoutineController.StartRoutine(Count(steps, "b"), "load", () => steps.Add("b done"));
        task?.Pause();
        Scenes.Register("Other", () => []);
        // The paused task must survive the change of scene without taking a step, so that Resume
        // can carry on at "b2".
        Scenes.Load("Other");
        engine.Step(5);
        Assert.Equal(["a1", "b1"], steps);

        task?.Resume();
        engine.Step(5);
        Assert.Equal(["a1", "b1", "b2", "b done"], steps);
        Assert.Equal(RoutineState.Finished, task?.State);
    });

    [Fact]
    public void ASuccessorStartedInTheLastStepKeepsTheId() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        RoutineController.StartRoutine(StartSuccessor(), "load");
        RoutineController.StartRoutine(Count(steps, "third"), "load");
        engine.Step(5);

        // The absence of "successor2" is the point: the third routine could replace the successor
        // only because the first one, on ending, did not clear the id the successor had taken.
        Assert.Equal(["successor1", "third1", "third2"], steps);

        IEnumerator<Wait> StartSuccessor()
        {
            RoutineController.StartRoutine(Count(steps, "successor"), "load");
            yield break;
        }
    });

    [Fact]
    public void QueuedRoutinesRunInTurnAndPackedOnesSideBySide() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        // The second pass shows that both names can be used again once their groups have finished.
        for (var pass = 0; pass < 2; pass++)
        {
            steps.Clear();
            RoutineController.AddRoutineToQueue(Count(steps, "a"), "queue");
            RoutineController.AddRoutineToQueue(Count(steps, "b"), "queue");
            engine.Step(10);
            RoutineController.WhenAll([Count(steps, "c"), Count(steps, "d")], "pack", steps.Add);
            // The name is still taken by the running group, so this one is dropped without a step.
            RoutineController.WhenAll([Count(steps, "ignored")], "pack");
            engine.Step(10);
            Assert.Equal(["a1", "a2", "b1", "b2", "c1", "d1", "c2", "d2", "pack"], steps);
        }
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppedGroupsTakeNoFurtherStep(bool allAtOnce) => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        RoutineController.AddRoutineToQueue(Count(steps, "a"), "queue");
        RoutineController.AddRoutineToQueue(Count(steps, "b"), "queue");
        RoutineController.WhenAll([Count(steps, "c"), Count(steps, "d")], "pack", steps.Add);

        if (allAtOnce)
        {
            RoutineController.StopAllRoutines();
        }
        else
        {
            RoutineController.StopQueuedGroup("queue");
            RoutineController.StopWhenAllGroup("pack");
        }

        engine.Step(10);
        // The first steps were taken on starting, before the stop. b was still waiting its turn in
        // the queue and never began.
        Assert.Equal(["a1", "c1", "d1"], steps);
    });

    [Fact]
    public void AStoppedQueueStaysRegisteredAndTakesNewRoutines() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        RoutineController.AddRoutineToQueue(Count(steps, "a"), "queue");
        RoutineController.AddRoutineToQueue(Count(steps, "b"), "queue");
        RoutineController.StopQueuedGroup("queue");
        engine.Step(5);
        // Stopping a queue that is already stopped is allowed and logs its line again, hence the
        // count of 2 below.
        RoutineController.StopQueuedGroup("queue");
        RoutineController.AddRoutineToQueue(Count(steps, "c"), "queue");
        engine.Step(5);

        // Stopping also discards the waiting b, so the queue goes on with c.
        Assert.Equal(["a1", "c1", "c2"], steps);
        Assert.Equal(2, engine.LogLines.Count(line => line == "Queued routines are stopped"));
    });

    [Fact]
    public void ARoutineStartedUnderAGroupsNameTakesThePlaceOfItsRunningTask() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        RoutineController.AddRoutineToQueue(Count(steps, "a"), "load");
        RoutineController.AddRoutineToQueue(Count(steps, "b"), "load");
        RoutineController.StartRoutine(Count(steps, "c"), "load");
        engine.Step(5);

        // c replaces the task that was running a, so "a2" never comes, but the queue still moves
        // on to b.
        Assert.Equal(["a1", "c1"], steps[..2]);
        // How the steps of b and c interleave is left open, so they are sorted before comparing.
        Assert.Equal(["b1", "b2", "c2"], steps[2..].Order());
    });

    [Fact]
    public void APackedGroupsNameIsFreeAFrameAfterItsCallback() => TestEngine.Test(engine =>
    {
        var steps = new List<string>();
        RoutineController.WhenAll([Count(steps, "a")], "pack", group =>
        {
            steps.Add(group);
            // The name is still taken while the callback runs, so this group is ignored; the same
            // call three frames later is accepted.
            RoutineController.WhenAll([Count(steps, "ignored")], group);
        });
        engine.Step(3);
        RoutineController.WhenAll([Count(steps, "b")], "pack");
        engine.Step(3);

        Assert.Equal(["a1", "a2", "pack", "b1", "b2"], steps);
    });

    /// <summary>
    /// Writes its name with 1, waits a frame and writes it with 2, so a missing 2 means the routine
    /// was stopped or replaced in between.
    /// </summary>
    private static IEnumerator<Wait> Count(List<string> steps, string name)
    {
        steps.Add(name + 1);
        yield return Wait.NextFrame;
        steps.Add(name + 2);
    }
}
