namespace SecondLook;

/// <summary>Stands for something that the game does not have yet.</summary>
public sealed class ComingSoonPopup()
    : Notice("ComingSoonPopup", "COMING_SOON_TITLE", "artist-palette", "COMING_SOON_TEXT", "OPTIONS_WINDOW_OK");
