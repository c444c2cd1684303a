using Quenza.Engine;

namespace SecondLook;

/// <summary>The wait between a clock running out and the player's choice of how to go on.</summary>
public sealed class TimeOver
{
    /// <summary>The last popup. It is destroyed once it has closed.</summary>
    public Popup? Popup { get; private set; }

    /// <summary>The time is up, and the player has yet to choose.</summary>
    public bool IsPending => Popup is { IsOpen: true };

    /// <summary>More time ends the wait by itself. Whoever skips or restarts calls <see cref="End"/>.</summary>
    public void Begin(LevelRun run, ILevelPlayer player, bool offersSkip)
    {
        TipController.Instance.StopRoutine();
        TipController.Instance.HideOldTipArrow();
        Popup = new TimeOverPopup(() => OnTimeHasAdded(run), player.SkipLevel, player.ReloadLevel, offersSkip);
        Popup.Show();
    }

    public void End() => Popup?.Hide();

    private void OnTimeHasAdded(LevelRun run)
    {
        EventController.Invoke(EventMessage.OnTimeAdded);
        run.AddTime();
        End();
    }
}
