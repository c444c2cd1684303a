namespace SecondLook;

/// <summary>What an <see cref="ImageLoader"/> is for.</summary>
public enum ImageLoadMode
{
    /// <summary>Delivers the picture, and keeps no download.</summary>
    Normal,

    /// <summary>Puts the picture on the disk, and delivers nothing.</summary>
    CacheOnly,

    /// <summary>Delivers the picture, and keeps a download on the disk.</summary>
    Force,

    /// <summary>Delivers the thumbnail that an earlier load has made. If there is none, nothing happens.</summary>
    Thumbnail,
}
