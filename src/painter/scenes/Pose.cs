namespace SecondLook.Painter;

/// <summary>How a thing meets its surroundings, which decides its shadow and the ways it may differ.</summary>
internal enum Pose
{
    /// <summary>Upright on open ground.</summary>
    Standing,

    /// <summary>Upright with a wall close behind.</summary>
    Shelved,

    /// <summary>Flat against a wall or on the ground, at any angle.</summary>
    Flat,

    /// <summary>From a string or a hook, by its top.</summary>
    Hanging,

    /// <summary>In the air or under water.</summary>
    Flying,

    /// <summary>On water, with its lowest part hidden.</summary>
    Floating,
}
