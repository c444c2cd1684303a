namespace SecondLook;

/// <summary>The events of the <see cref="EventController"/>. Those without a note carry no arguments.</summary>
public enum EventMessage
{
    /// <summary>Carries the level count.</summary>
    OnLevelCountUpdated = 0,
    OnDataFetched = 1,
    OnTablesLoaded = 2,

    /// <summary>Carries a bool.</summary>
    Disconnect = 3,

    /// <summary>Carries the message type, the error code, the data and the request id.</summary>
    OnServerResponse = 4,
    UserInitDataReceived = 5,
    OnLevelStarted = 6,
    OnDiffFount = 7,
    OnHintClick = 8,
    OnTimeAdded = 9,
    OnLevelShare = 10,

    /// <summary>Carries the gallery picture.</summary>
    OnImageLoaded = 12,

    /// <summary>Carries the gallery picture.</summary>
    OnThumbnailLoaded = 13,

    /// <summary>Carries a float from 0 to 1.</summary>
    ImageLoadProgress = 14,
    OnLevelCompleted = 15,
    OnPuzzleCompleted = 16,
}
