/*
 * Checks that listeners are matched by the exact type of an event, that adding one twice registers
 * it once, and that one may remove itself during a dispatch.
 */
namespace Quenza.Framework.Tests;

public class EventDispatcherTests
{
    [Fact]
    public void AnEventReachesEachListenerOfItsExactTypeOnceAndAListenerMayLeaveMeanwhile() => TestEngine.Test(_ =>
    {
        var calls = new List<string>();
        EventDispatcher.AddListener<Ping>(Once);
        EventDispatcher.AddListener<Ping>(Once);
        EventDispatcher.AddListener<Ping>(ping => calls.Add($"always {ping.Number}"));
        EventDispatcher.AddListener<IEvent>(_ => calls.Add("base"));

        EventDispatcher.Dispatch(new Ping(1));
        EventDispatcher.Dispatch(new Ping(2));

        // "base" is absent although Ping is an IEvent. "always 1" shows that the removal inside
        // Once doesn't make the running dispatch skip the next listener.
        Assert.Equal(["once 1", "always 1", "always 2"], calls);

        void Once(Ping ping)
        {
            calls.Add($"once {ping.Number}");
            EventDispatcher.RemoveListener<Ping>(Once);
        }
    });

    private readonly record struct Ping(int Number) : IEvent;
}
