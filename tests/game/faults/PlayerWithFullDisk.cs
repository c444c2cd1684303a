using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>
/// Plays inside a game whose disk may fill up at any moment. Told so, the player tries again, is told again, and only
/// then makes room. In every frame without that popup and without a save still on its way, all that is earned must be
/// on the disk.
/// </summary>
internal sealed class PlayerWithFullDisk(TestGame game)
{
    private const string Popup = "NoSpacePopup";

    private bool hasRetried;

    /// <summary>Whether the popup that asks for room has come.</summary>
    public bool WasWarned { get; private set; }

    public void Press(string name)
    {
        WaitUntil(() => game.IsClickable(name));
        game.Tap(game.Centre(name));
    }

    public void FindDifferences()
    {
        WaitUntil(() => game.IsClickable("SettingsButton"));
        for (int index = 0, count = game.DifferenceCount; index < count; index++)
        {
            WaitUntil(() => true);
            game.TapDifference(index);
        }
    }

    public void WaitUntil(Func<bool> goal) => game.WaitUntil(() =>
    {
        if (game.IsShown(Popup))
        {
            WasWarned = true;
            if (game.IsClickable("RetryButton")) Retry();
            return false;
        }

        // Saves are written on workers, so the disk is up to date once no work is under way there.
        if (BackgroundJob.UnderWay > 0) return false;
        Assert.Equal(Earnings.InMemory, Earnings.OnDisk(game.DataFolder));
        return goal();
    });

    private void Retry()
    {
        if (hasRetried) FullDisk.MakeRoom();
        hasRetried = true;
        game.Press("RetryButton");
    }
}
