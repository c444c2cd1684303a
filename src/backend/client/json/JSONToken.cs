namespace Quenza;

/// <summary>The kinds of token in a JSON text.</summary>
public enum JSONTokenType
{
    UNKNOWN,
    COMMA,
    LEFT_BRACE,
    RIGHT_BRACE,
    LEFT_BRACKET,
    RIGHT_BRACKET,
    COLON,
    TRUE,
    FALSE,
    NULL,
    STRING,
    NUMBER,
    NAN,
}

/// <summary>One token and what it stands for: a character, a boolean, a text or a number.</summary>
public readonly record struct JSONToken(JSONTokenType type, object? value = null);
