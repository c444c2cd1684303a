namespace SecondLook.Painter;

internal enum ChangeKind
{
    Gone,
    Added,
    Recoloured,
    Mirrored,
    Turned,
    Resized,
    Swapped,
    Backdrop,
}

/// <summary>An element as the scene has it, and as one of the two pictures shows it instead.</summary>
internal sealed record Change(ChangeKind Kind, Element Before, Element After);
