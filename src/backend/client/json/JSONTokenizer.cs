using System.Globalization;
using System.Text;

namespace Quenza;

/// <summary>Cuts a JSON text into tokens, skipping blanks and comments.</summary>
public sealed partial class JSONTokenizer
{
    private const char End = '\0';

    private readonly string jsonString;
    private readonly bool strict;
    private readonly bool quotesText;
    private int loc;
    private char ch;

    public JSONTokenizer(string text, bool strict)
        : this(text, strict, quotesText: true)
    {
    }

    /// <param name="quotesText">
    /// Whether an error quotes the text's start, masked: a caller that only turns a malformed text away spares that.
    /// </param>
    internal JSONTokenizer(string text, bool strict, bool quotesText)
    {
        jsonString = text;
        this.strict = strict;
        this.quotesText = quotesText;
        NextChar();
    }

    /// <summary>The next token, or none at the end of the text.</summary>
    public JSONToken? getNextToken()
    {
        SkipIgnored();
        return ch switch
        {
            End => null,
            '{' => ReadPunctuation(JSONTokenType.LEFT_BRACE),
            '}' => ReadPunctuation(JSONTokenType.RIGHT_BRACE),
            '[' => ReadPunctuation(JSONTokenType.LEFT_BRACKET),
            ']' => ReadPunctuation(JSONTokenType.RIGHT_BRACKET),
            ',' => ReadPunctuation(JSONTokenType.COMMA),
            ':' => ReadPunctuation(JSONTokenType.COLON),
            't' => ReadWord(new JSONToken(JSONTokenType.TRUE, true), "true"),
            'f' => ReadWord(new JSONToken(JSONTokenType.FALSE, false), "false"),
            'n' => ReadWord(new JSONToken(JSONTokenType.NULL), "null"),
            'N' => ReadWord(new JSONToken(JSONTokenType.NAN, float.NaN), "NaN", "NAN"),
            '"' => new JSONToken(JSONTokenType.STRING, ReadString()),
            '-' or (>= '0' and <= '9') => new JSONToken(JSONTokenType.NUMBER, ReadNumber()),
            _ => throw ParseError($"Unexpected {ch} encountered"),
        };
    }

    internal FormatException ParseError(string message) => new(quotesText
        ? $"CorvelObjectJSONParserError : {message} at position: {loc} near \"{LogText.Quote(jsonString)}\""
        : $"CorvelObjectJSONParserError : {message} at position: {loc}");

    private char NextChar() => ch = loc < jsonString.Length ? jsonString[loc++] : End;

    private JSONToken ReadPunctuation(JSONTokenType type)
    {
        var token = new JSONToken(type, ch);
        NextChar();
        return token;
    }

    private JSONToken ReadWord(JSONToken token, params ReadOnlySpan<string> spellings)
    {
        Span<char> letters = stackalloc char[spellings[0].Length];
        letters[0] = ch;
        for (var i = 1; i < letters.Length; i++) letters[i] = NextChar();

        var found = letters.TrimEnd(End).ToString();
        if (!spellings.Contains(found))
            throw ParseError($"Expecting '{spellings[0].ToLowerInvariant()}' but found {found}");
        NextChar();
        return token;
    }

    private string ReadString()
    {
        var text = new StringBuilder();
        while (NextChar() != '"')
        {
            if (ch == End) throw ParseError("Unterminated string literal");
            if (ch != '\\') text.Append(ch);
            else if (ReadEscape() is { } escaped) text.Append(escaped);
            else text.Append('\\').Append(ch);
        }

        NextChar();
        return text.ToString();
    }

    private char? ReadEscape() => NextChar() switch
    {
        '"' or '/' or '\\' => ch,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        'u' => ReadCodeUnit(),
        _ => null,
    };

    private char ReadCodeUnit()
    {
        Span<char> digits = stackalloc char[4];
        for (var i = 0; i < digits.Length; i++)
        {
            digits[i] = NextChar();
            if (!char.IsAsciiHexDigit(ch)) throw ParseError($" Excepted a hex digit, but found: {ch}");
        }

        return (char)ushort.Parse(digits, NumberStyles.AllowHexSpecifier);
    }

    private void SkipIgnored()
    {
        while (ch is ' ' or '\t' or '\n' or '\r' or '/')
        {
            if (ch == '/') SkipToEndOfComment();
            NextChar();
        }
    }

    private void SkipToEndOfComment()
    {
        switch (NextChar())
        {
            case '/':
                while (ch is not ('\n' or End)) NextChar();
                break;
            case '*':
                for (var previous = End; NextChar() != '/' || previous != '*'; previous = ch)
                    if (ch == End) throw ParseError("Multi-line comment not closed");
                break;
            default:
                throw ParseError($"Unexpected \"{ch}\" encountered (expecting '/' or '*' )");
        }
    }
}
