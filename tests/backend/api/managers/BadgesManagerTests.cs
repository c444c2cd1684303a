/*
 * Tests how `BadgesManager` handles badge messages and list requests. The constructor routes its
 * three events into `Heard`, so a test compares one list that shows both content and order. The
 * manager holds messages until its table is loaded, which the tests decide by setting
 * `table.Loaded`.
 */
using Quenza.Corvel.Api;

namespace Quenza.Corvel.Tests;

public class BadgesManagerTests : ApiTest
{
    private readonly CorvelTable<CorvelTableBadgesItem> table = new();
    private readonly BadgesManager manager;

    public BadgesManagerTests()
    {
        manager = Platform.Run(() => new BadgesManager(Communicator, Context.CreateRequest, table));
        manager.BadgesUpdated += badges => Hear("list", badges.Count);
        manager.BadgeLevel += badge => Hear("level", badge.level);
        manager.BadgeProgress += badge => Hear("progress", badge);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_messages_come_first_and_in_order_and_a_bad_one_drops_no_other(bool pollComesFirst)
    {
        Receive("badgeV2.get", """{"list":[{"id":1}]}""");
        // The 3 is no badge, so handling this message fails once it is released; the level message
        // behind it must still arrive.
        Receive("badgeV2.get", """{"list":[3]}""");
        Receive("badgeV2.level", """{"id":1,"level":1}""");
        Platform.Advance(100);
        Assert.Empty(Heard);

        table.Loaded = true;
        // Held messages are released either by the poll, which gives two events before the new
        // message, or by that message itself, which must then wait behind them. Both ways end in
        // the same list.
        if (pollComesFirst) Platform.Advance(100);
        Assert.Equal(pollComesFirst ? 2 : 0, Heard.Count);
        Receive("badgeV2.level", """{"id":1,"level":2}""");
        Platform.Advance(100);

        Assert.Equal(["""["list",1]""", """["level",1]""", """["level",2]"""], Heard);
        Assert.True(Platform.Log.Has("The held message badgeV2.get failed"));
    }

    [Fact]
    public void Every_caller_waits_for_the_next_good_list_and_is_answered_once()
    {
        table.Loaded = true;
        Platform.Run(() => manager.Get((_, badges) => Hear("first", badges.Count)));
        Platform.Run(() => manager.Get((_, _) => manager.Get((_, badges) => Hear("again", badges.Count))));

        // Carries a list but an error code, so it answers nobody. The next reply counts 2 because
        // its null entry is kept, and the last has no list and raises no further update.
        Peer.Next("badgeV2.get").Reply("failed", Json("""{"list":[]}"""));
        Peer.Next("badgeV2.get").Reply(Json("""{"list":[{"id":1},null]}"""));
        Peer.Next("badgeV2.get").Reply(Json("{}"));
        Settle();

        Assert.Equal(["""["list",2]""", """["first",2]""", """["again",2]"""], Heard);
    }

    [Fact]
    public void Progress_replaces_every_field_of_a_known_badge()
    {
        table.Loaded = true;
        Receive("badgeV2.get", """{"list":[{"id":1,"stringID":"s","level":5}]}""");

        // Badge 2 is not in the list, so no event follows. The message for badge 1 lacks
        // `stringID` and `level`, which therefore fall back to "" and 0 instead of keeping "s" and
        // 5.
        Receive("badgeV2.progress", """{"id":2,"progress":1}""");
        Receive("badgeV2.progress", """{"id":1,"progress":3,"start":2,"target":4}""");

        Assert.Equal(
            ["""["list",1]""", """["progress",{"id":1,"stringID":"","level":0,"progress":3,"start":2,"target":4}]"""],
            Heard);
    }
}
