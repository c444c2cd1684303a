namespace SecondLook;

/// <summary>Says that play waits for a connection. Whoever shows it keeps trying, and hides it on success.</summary>
public sealed class DisconnectPopup()
    : Notice("DisconnectPopup", "DISCONNECT_TITLE", "satellite-antenna", "DISCONNECT_TEXT", "OPTIONS_WINDOW_OK");
