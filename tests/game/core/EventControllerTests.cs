/*
 * Pins down the rules of EventController: subscribers are kept per message, and the first one
 * fixes the signature that later subscriptions, raises and removals must match. Mismatches are
 * logged and ignored. The controller holds on to its subscribers until they are removed or swept
 * up, even when a scene object among them is destroyed.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class EventControllerTests
{
    private const EventMessage Id = EventMessage.OnLevelCountUpdated;

    [Fact]
    public void SubscribersAreCalledOnceInOrderAndMayAskForTheLastRaise() => TestEngine.Test(engine =>
    {
        var heard = new List<string>();
        Action<int> first = count => heard.Add($"first {count}");
        // A raise without subscribers is not remembered, so the instant notification on the next
        // line has nothing to pass on.
        EventController.Invoke(Id, 1);
        EventController.AddListener(Id, first, instantNotify: true);
        // Adding the same delegate again is refused with a log line, so the raise of 2 is heard
        // once.
        EventController.AddListener(Id, first);
        EventController.Invoke(Id, 2);
        EventController.RemoveListener(Id, first);
        EventController.Invoke(Id, 3);
        // The late subscriber is told 2 and not 3, because nobody was subscribed when 3 was
        // raised.
        EventController.AddListener<int>(Id, count => heard.Add($"late {count}"), instantNotify: true);
        EventController.AddListener(Id, first);
        EventController.Invoke(Id, 4);

        Assert.Equal(["first 2", "late 2", "late 4", "first 4"], heard);
        Assert.EndsWith("Already exist", Assert.Single(engine.LogLines));
    });

    [Fact]
    public void AnotherSignatureIsRefusedWithAnError() => TestEngine.Test(engine =>
    {
        var heard = new List<int>();
        EventController.AddListener<int>(Id, heard.Add);

        // Were Clear accepted, the raise without arguments would empty the list and the final
        // comparison would fail.
        EventController.AddListener(Id, heard.Clear);
        EventController.Invoke(Id, 1);
        EventController.Invoke(Id, 2f);
        EventController.Invoke(Id);
        EventController.RemoveListener(Id, heard.Clear);

        Assert.Equal([1], heard);
        Assert.Equal(
            [
                "Subscribe! Signatures do not match: new - Void Clear() <> old - Void Add(Int32)",
                "Invoke! Signatures do not match: incoming - System.Single <> source - Void Add(Int32)",
                "Invoke! Signatures do not match: Void Add(Int32)",
                "Remove! Signatures do not match: new - Void Clear() <> old - Void Add(Int32)",
            ],
            engine.LogLines);
    });

    [Fact]
    public void AFailureEndsTheRaiseAndReachesTheRaiserOnlyFromThreeArgumentsOn() => TestEngine.Test(engine =>
    {
        engine.MayLogExceptions = true;
        var heard = new List<int>();
        EventController.AddListener<int>(Id, _ => throw new IOException());
        EventController.AddListener<int>(Id, heard.Add);
        // A different message is needed, since Id is already bound to a single int.
        EventController.AddListener<int, int, int>(EventMessage.OnServerResponse, (_, _, _) => throw new IOException());

        EventController.Invoke(Id, 1);

        // The second subscriber hears nothing: the first one's exception ends a one-argument raise
        // and is logged, while with three arguments it reaches the caller.
        Assert.Empty(heard);
        Assert.Throws<IOException>(() => EventController.Invoke(EventMessage.OnServerResponse, 1, 2, 3));
    });

    [Fact]
    public void LeftoverSubscriptionsCanBeSweptUp() => TestEngine.Test(_ =>
    {
        var (destroyed, named, kept) =
            (Scenes.Add(new Listener()), Scenes.Add(new Listener()), Scenes.Add(new Listener()));
        destroyed.Destroy();

        // This sweep drops subscribers whose scene object is destroyed. The next call drops one
        // particular subscriber, though it is still alive.
        EventController.CheckComponentSubscribers();
        EventController.CheckSubscriber(named);
        EventController.Invoke(Id, 5);

        Assert.Equal((0, 0, 5), (destroyed.Heard, named.Heard, kept.Heard));
    });

    private sealed class Listener : SceneObject
    {
        public int Heard { get; private set; }

        /// <summary>
        /// Subscribes as soon as the object joins the scene and never unsubscribes, which leaves
        /// the leftovers the test needs.
        /// </summary>
        protected override void Awake() => EventController.AddListener<int>(Id, count => Heard = count);
    }
}
