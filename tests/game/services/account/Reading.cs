namespace SecondLook.Tests;

/// <summary>
/// An answer to "attr.getAll": the account, a message cut short, an empty object, an error with a long text, or none.
/// </summary>
public enum Reading
{
    Whole,
    CutShort,
    Empty,
    LongError,
    Never,
}
