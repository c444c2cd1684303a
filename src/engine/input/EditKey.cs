namespace Quenza.Engine;

/// <summary>The keys that a text input understands besides text.</summary>
public enum EditKey
{
    Backspace,
    Enter,
    Tab,
}
