using System.Text;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>A typeface, with the system's fonts standing in for the characters that it lacks.</summary>
public sealed class Font(SKTypeface typeface)
{
    /// <summary>Text is measured at this size and scaled, which is exact because glyphs are not hinted.</summary>
    internal const float BaseSize = 64;

    private readonly Dictionary<Rune, SKFont> faceByRune = [];
    private readonly List<SKFont> faces = [NewFace(typeface)];

    internal SKFontMetrics Metrics => faces[0].Metrics;

    public static Font Load(Stream file) => new(SKTypeface.FromStream(file));

    /// <summary>Splits a text where the face changes.</summary>
    internal IEnumerable<(SKFont Face, string Text)> Runs(string text)
    {
        var (start, end) = (0, 0);
        var current = faces[0];
        foreach (var rune in text.EnumerateRunes())
        {
            var face = FaceFor(rune);
            if (face != current && end > start)
            {
                yield return (current, text[start..end]);
                start = end;
            }

            current = face;
            end += rune.Utf16SequenceLength;
        }

        if (end > start) yield return (current, text[start..end]);
    }

    /// <summary>The width of a text at <see cref="BaseSize"/>.</summary>
    internal float Measure(string text) => Runs(text).Sum(run => run.Face.MeasureText(run.Text));

    private static SKFont NewFace(SKTypeface typeface) =>
        new(typeface, BaseSize) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    private SKFont FaceFor(Rune rune)
    {
        // Labels that share the font may be drawn side by side, in bands of a frame.
        lock (faceByRune)
        {
            if (faceByRune.TryGetValue(rune, out var known)) return known;
            return faceByRune[rune] =
                faces.Find(face => face.ContainsGlyph(rune.Value)) ?? SystemFaceFor(rune) ?? faces[0];
        }
    }

    private SKFont? SystemFaceFor(Rune rune)
    {
        string[] languages = [Application.Environment.SystemLanguage.Name];
        if (SKFontManager.Default.MatchCharacter(null, typeface.FontStyle, languages, rune.Value) is not { } match)
            return null;
        faces.Add(NewFace(match));
        return faces[^1];
    }
}
