/*
 * Checks what taps on the pictures do to the finds, the clock and the vibration, and how the
 * counter row and clock text present the result. Most tests play level 2 through TestGame; the
 * clock's text is checked by a direct call.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class TapTests
{
    [Fact]
    public void AFindIsMarkedOnBothPicturesAndAMissCostsThirtySeconds()
    {
        using var game = TestGame.Play();
        var seconds = game.SecondsLeft;

        game.TapDifference(3, "Picture2");
        game.TapEmptySpot();

        Assert.Equal(1, game.Ticks);
        Assert.Equal(["Mark3", "Mark3"], game.Read(() =>
            Scenes.FindAll<Mark>().Where(mark => mark.Width > 0).Select(mark => mark.Name).ToArray()));
        // The penalty is 30 seconds; the extra one allows for the clock running meanwhile.
        Assert.InRange(seconds - game.SecondsLeft, 30, 31);
        Assert.True(game.IsShown("MissEffect") && game.IsShown("TimePenalty"));
        // One impact for the find and one for the miss.
        Assert.Equal(2, game.Read(() => Fakes.Device.Impacts));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondTapOnAFindIsAMissOnlyIfTheRemoteFlagSaysSo(bool isMiss)
    {
        using var game = TestGame.Play(
            config: new() { ["found_zone_missclick"] = isMiss }, prefs: new() { ["vibration"] = 0 });

        game.TapDifference(0);
        game.TapDifference(0);

        Assert.Equal((1, isMiss, 0), (game.Ticks, game.IsShown("MissEffect"), game.Read(() => Fakes.Device.Impacts)));
    }

    [Fact]
    public void OnceTheEffectsAreOverOnlyTheClockChanges()
    {
        using var game = TestGame.Play(config: new() { ["hint_timeout"] = 0 });
        game.TapDifference(0);
        game.TapEmptySpot();
        game.Wheel(2, game.Centre("Picture1"));
        game.Wait(seconds: 4);
        var seconds = game.SecondsLeft;
        // Waiting for the clock to change puts the next 0.9 seconds between two changes of its
        // text. Scenes.Version must then stand still, so anything that keeps altering the scene
        // fails here.
        game.WaitUntil(() => game.SecondsLeft != seconds);

        var version = game.Read(() => Scenes.Version);
        game.Wait(seconds: 0.9);

        Assert.Equal(version, game.Read(() => Scenes.Version));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(9, 3)]
    [InlineData(60, 100)]
    public void TheCounterFitsAnyNumberOfDifferencesAndPuzzlePieces(int differences, int pieces)
    {
        using var game = TestGame.Play(window: (800, 450));

        game.Run(() =>
        {
            var counter = Scenes.Require<CounterRow>();
            counter.SetMarkContainer(differences);
            counter.ShowPuzzleIcons(pieces);
        });

        var (row, objects) = (game.Describe("Counter"), game.Objects);
        var slots = objects.Where(shown => shown.Name.StartsWith("Slot", StringComparison.Ordinal)).ToList();
        Assert.Equal(differences, slots.Count);
        // There is at most one icon per slot: 100 pieces with 60 differences show 60.
        Assert.Equal(Math.Min(pieces, differences), objects.Count(shown => shown.Name == "PuzzleIcon"));
        // Slots may shrink to 10 wide, but their centres must stay within the row.
        Assert.All(slots, slot => Assert.True(
            slot.Width >= 10 && Math.Abs(slot.X - row.X) < row.Width / 2 && Math.Abs(slot.Y - row.Y) < row.Height / 2));
    }

    /// <summary>
    /// Fractions are cut off, not rounded, and time below zero shows as 0:00.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "0:00")]
    [InlineData(-20, "0:00")]
    [InlineData(65.7f, "1:05")]
    [InlineData(600, "10:00")]
    public void TheClockShowsWholeSeconds(float seconds, string text) =>
        Assert.Equal(text, ClockText.TimeToString(seconds));
}
