using System.Numerics;
using System.Text.RegularExpressions;

namespace Quenza.Engine;

/// <summary>A text broken into lines, at the largest size that fits its box.</summary>
internal sealed partial record TextLayout(IReadOnlyList<(string Text, float Width)> Lines, float FontSize, bool Fits)
{
    public const float LineSpacing = 1.25f;

    private const float ShrinkStep = 0.95f;
    private const float SmallestScale = 0.45f;

    /// <summary>Rounding in layout must not make a text too large for the box that was made to its measure.</summary>
    private const float Slack = 0.05f;

    private const string Ideograph = @"\p{IsCJKUnifiedIdeographs}\p{IsHiragana}\p{IsKatakana}";
    private const string ClosingMark = @"、。，！？：；）」』”…ー!?,.:)";

    public Vector2 Size => new(Lines.Max(line => line.Width), Lines.Count * FontSize * LineSpacing);

    /// <summary>Along an axis where <paramref name="box"/> is 0 there is no limit.</summary>
    public static TextLayout Fit(string text, Font font, float fontSize, Vector2 box, bool wraps)
    {
        var limit = new Vector2(box.X > 0 ? box.X + Slack : float.MaxValue, box.Y > 0 ? box.Y + Slack : float.MaxValue);
        for (var size = fontSize; ; size *= ShrinkStep)
        {
            var lines = text.Split('\n').SelectMany(line => Wrap(line, font, size, wraps ? limit.X : float.MaxValue));
            var layout = new TextLayout([.. lines], size, Fits: true);
            if (layout.Size.X <= limit.X && layout.Size.Y <= limit.Y) return layout;
            if (size * ShrinkStep < fontSize * SmallestScale) return layout with { Fits = false };
        }
    }

    private static IEnumerable<(string, float)> Wrap(string paragraph, Font font, float size, float width)
    {
        var line = "";
        foreach (Match word in Unbreakable().Matches(paragraph))
        {
            if (line.Length > 0 && Width(line + word.Value) > width)
            {
                yield return (line.TrimEnd(), Width(line));
                line = "";
            }

            line += word.Value;
        }

        yield return (line.TrimEnd(), Width(line));

        float Width(string text) => font.Measure(text.TrimEnd()) * size / Font.BaseSize;
    }

    // Chinese and Japanese have no spaces and may break after any character, but never before a closing mark.
    [GeneratedRegex($"(?:[（「『“]?[{Ideograph}][{ClosingMark}]*|[^ {Ideograph}]+| ) *")]
    private static partial Regex Unbreakable();
}
