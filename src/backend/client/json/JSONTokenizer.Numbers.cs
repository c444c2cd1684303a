using System.Globalization;
using System.Text;

namespace Quenza;

public sealed partial class JSONTokenizer
{
    private const string DigitExpected = "Expecting a digit";

    private object ReadNumber()
    {
        var text = new StringBuilder();
        if (ch == '-') Collect(text);
        ReadIntegerPart(text);

        if (ch == '.')
        {
            Collect(text);
            CollectDigits(text, DigitExpected);
        }

        if (ch is 'e' or 'E')
        {
            Collect(text);
            if (ch is '+' or '-') Collect(text);
            CollectDigits(text, "Scientific notation number needs exponent value");
        }

        return ToNarrowestNumber(text.ToString());
    }

    private void ReadIntegerPart(StringBuilder text)
    {
        if (ch != '0')
        {
            CollectDigits(text, DigitExpected);
            return;
        }

        Collect(text);
        if (char.IsAsciiDigit(ch)) throw ParseError("A digit cannot immediately follow 0");
        if (strict || ch != 'x') return;

        Collect(text);
        if (!char.IsAsciiHexDigit(ch))
            throw ParseError("Number in hex format require at least one hex digit after \"0x\"");
        while (char.IsAsciiHexDigit(ch)) Collect(text);
        var number = Convert.ToInt32(text.ToString(), fromBase: 16);
        text.Clear().Append(CultureInfo.InvariantCulture, $"{number}");
    }

    private void CollectDigits(StringBuilder text, string errorIfNone)
    {
        if (!char.IsAsciiDigit(ch)) throw ParseError(errorIfNone);
        while (char.IsAsciiDigit(ch)) Collect(text);
    }

    private void Collect(StringBuilder text)
    {
        text.Append(ch);
        NextChar();
    }

    private object ToNarrowestNumber(string text)
    {
        var culture = CultureInfo.InvariantCulture;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, culture, out var small)) return small;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, culture, out var large)) return large;

        var real = float.Parse(text, NumberStyles.Float, culture);
        return float.IsFinite(real) ? real : throw ParseError($"Number {real.ToString(culture)} is not valid!");
    }
}
