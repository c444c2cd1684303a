using System.Globalization;
using static Quenza.JSONTokenType;

namespace Quenza;

/// <summary>Reads a JSON text. Lenient mode also takes NaN, hex integers, stray commas and trailing text.</summary>
public sealed class JSONDecoder
{
    private const int MaxDepth = 128;

    private readonly bool strict;
    private readonly object? value;
    private readonly JSONTokenizer tokenizer;
    private JSONToken token;

    /// <exception cref="FormatException">The text is malformed.</exception>
    public JSONDecoder(string text, bool strict)
        : this(text, strict, quotesText: true)
    {
    }

    /// <param name="quotesText">Whether an error quotes the text's start, which costs a masking of it.</param>
    internal JSONDecoder(string text, bool strict, bool quotesText)
    {
        this.strict = strict;
        tokenizer = new JSONTokenizer(text, strict, quotesText);
        Next();
        value = ParseValue(depth: 0);
        if (strict && tokenizer.getNextToken() is not null)
            throw tokenizer.ParseError("Unexpected characters left in input stream!");
    }

    public object? getValue() => value;

    private JSONTokenType Next()
    {
        token = tokenizer.getNextToken() ?? throw tokenizer.ParseError("Unexpected end of input");
        return token.type;
    }

    private object? ParseValue(int depth) => token.type switch
    {
        LEFT_BRACE or LEFT_BRACKET when depth == MaxDepth =>
            throw tokenizer.ParseError($"Nesting is deeper than {MaxDepth}"),
        LEFT_BRACE => ParseObject(depth + 1),
        LEFT_BRACKET => ParseArray(depth + 1),
        TRUE or FALSE or NULL or STRING or NUMBER => token.value,
        NAN when !strict => token.value,
        _ => throw TokenError("Unexpected "),
    };

    private List<object?> ParseArray(int depth)
    {
        List<object?> list = [];
        if (IsEmpty(RIGHT_BRACKET, "Leading commas are not supported. Expecting ']' but found ")) return list;

        do list.Add(ParseValue(depth));
        while (HasMore(RIGHT_BRACKET, "Expecting ] or , but found "));
        return list;
    }

    private CorvelObject ParseObject(int depth)
    {
        CorvelObject entries = [];
        if (IsEmpty(RIGHT_BRACE, "Leading commas are not supported.  Expecting '}' but found ")) return entries;

        do
        {
            if (token.value is not string key) throw TokenError("Expecting string but found ");
            if (Next() != COLON) throw TokenError("Expecting : but found ");
            Next();
            entries[key] = ParseValue(depth);
        }
        while (HasMore(RIGHT_BRACE, "Expecting } or , but found "));
        return entries;
    }

    private bool IsEmpty(JSONTokenType closing, string leadingCommaError)
    {
        if (Next() == closing) return true;
        if (strict || token.type != COMMA) return false;
        return Next() == closing ? true : throw TokenError(leadingCommaError);
    }

    private bool HasMore(JSONTokenType closing, string separatorError)
    {
        if (Next() == closing) return false;
        if (token.type != COMMA) throw TokenError(separatorError);
        return Next() != closing || strict;
    }

    private FormatException TokenError(string message) =>
        tokenizer.ParseError(message + Convert.ToString(token.value, CultureInfo.InvariantCulture));
}
