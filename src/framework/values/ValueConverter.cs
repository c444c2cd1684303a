using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quenza.Framework;

/// <summary>
/// Converts between numbers, booleans and texts with the invariant culture. Fractions round half to even, a result
/// out of range fails, and a list or a map converts to nothing but itself.
/// </summary>
public static class ValueConverter
{
    private const NumberStyles Fraction = NumberStyles.Float;

    /// <summary>Converts, or throws a format, overflow or invalid-cast exception.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static object? Convert(object? value, Type type) => value switch
    {
        _ when type.IsInstanceOfType(value) => value,
        // The platform's own parse of a fraction skips thousands separators, so "1,5" would read as 15.
        string text when type == typeof(double) => double.Parse(text, Fraction, CultureInfo.InvariantCulture),
        string text when type == typeof(float) => float.Parse(text, Fraction, CultureInfo.InvariantCulture),
        string text when type == typeof(decimal) => decimal.Parse(text, Fraction, CultureInfo.InvariantCulture),
        _ => System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
    };

    /// <summary>Never throws. Null converts to a reference type's null, and to no value type.</summary>
    public static bool TryConvert<T>(object? value, out T? result)
    {
        result = default;
        switch (value)
        {
            case T same:
                result = same;
                return true;
            case null:
                return result is null;
            case not IConvertible:
                return false;
        }

        try
        {
            result = (T)Convert(value, typeof(T));
            return true;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or InvalidCastException)
        {
            return false;
        }
    }

    /// <summary>Any value as text; null gives the empty text.</summary>
    public static string ToText(object? value) => System.Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Reads a switch: "true" or "false" in any case, or a number that is not zero.</summary>
    public static bool TryParseFlag(string? text, out bool flag)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return bool.TryParse(text, out flag);

        flag = number != 0;
        return true;
    }
}
