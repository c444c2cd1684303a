namespace SecondLook;

/// <summary>Says that play waits for a connection. Whoever shows it keeps trying, and hides it on success.</summary>
public sealed class DisconnectPopup : Notice
{
    /// <param name="giveUp">
    /// What the button does after closing the notice, when it is a way out of the wait: the player need not sit behind
    /// a shutter for as long as the server is away.
    /// </param>
    public DisconnectPopup(Action? giveUp = null)
        : base("DisconnectPopup", "DISCONNECT_TITLE", "satellite-antenna", "DISCONNECT_TEXT", "OPTIONS_WINDOW_OK")
    {
        if (giveUp is not null) Button.OnClick = HideThen(giveUp);
    }
}
