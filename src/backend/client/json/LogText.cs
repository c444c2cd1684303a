using Quenza.Framework;

namespace Quenza;

/// <summary>
/// The text of a message as a log line shows it: masked, and cut where no log could keep the line. A burst of large
/// messages would otherwise make lines of tens of megabytes, only for the log to drop them.
/// </summary>
internal static class LogText
{
    /// <summary>The longest text that the log still keeps whole.</summary>
    public const int MaxCharacters = 2_000_000;

    /// <summary>Ends a text that was cut.</summary>
    public const string Cut = "…";

    /// <summary>The most of a text that an error quotes: enough to tell what the text was.</summary>
    public const int MaxQuoted = 4096;

    public static string Mask(string text) =>
        SecretMask.ApplyWithin(text.Length > MaxCharacters ? text[..MaxCharacters] : text);

    /// <summary>The start of a text, masked, as an error quotes it; a long text would make every such error costly.</summary>
    public static string Quote(string text) => text.Length > MaxQuoted
        ? SecretMask.Apply(text[..MaxQuoted]) + Cut
        : SecretMask.Apply(text);

    /// <exception cref="TooLong">The text made so far is longer than a log keeps.</exception>
    public static void Check(long characters)
    {
        if (characters > MaxCharacters) throw new TooLong();
    }

    /// <summary>Ends the writing of a text that would be too long, which is rare and then saves much.</summary>
    public sealed class TooLong : Exception;
}
