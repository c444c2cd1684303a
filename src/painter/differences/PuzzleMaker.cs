/*
 * Alters a few elements of a scene and paints the pair of pictures that differ in them. TryMake
 * runs two steps in order: ChooseDifferences fills the chosen list through TryAdd, then Paint
 * renders the scene and applies the patches. HasRoom and Crowding read that list while it grows,
 * so each pick limits and steers the next. Either step may fail, and the caller then gets null.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Chooses a scene's differences: of mixed kinds, spread over the picture, each plain enough to see.</summary>
internal sealed class PuzzleMaker(Scene scene, Difficulty difficulty, Dice dice)
{
    private const int Rounds = 3;
    private const int TriesPerKind = 5;
    private const int Clearance = 14;

    /// <summary>A change that fills less of its box than this is mostly hidden, or a matter of thin edges.</summary>
    private const float MinDensity = 0.085f;

    private static readonly SKRectI Allowed = SKRectI.Inflate(Scene.Frame, -2, -2);
    private static readonly SKRectI TutorialArea = new(150, 130, 650, 440);

    private readonly List<(Difference Difference, Patch Patch)> chosen = [];

    /// <summary>Null when the scene does not yield enough fair differences.</summary>
    public static Puzzle? TryMake(Scene scene, Difficulty difficulty, Dice dice)
    {
        var maker = new PuzzleMaker(scene, difficulty, dice);
        return maker.ChooseDifferences() ? maker.Paint() : null;
    }

    private bool ChooseDifferences()
    {
        // The tutorial opens with a large removal inside TutorialArea. It is picked while the list
        // is still empty, so no other difference can take its room.
        var obvious = difficulty with { MinSize = 70, MaxSize = 130, MinPixels = 2400 };
        if (difficulty.Tutorial && !TryAdd(ChangeKind.Gone, obvious, TutorialArea)) return false;

        // Every kind has its turn before any has a second one.
        foreach (var kind in Enumerable.Range(0, Rounds).SelectMany(_ => dice.Shuffled(difficulty.Kinds)))
        {
            if (TryAdd(kind, difficulty, Allowed) && chosen.Count == difficulty.Count) return true;
        }

        return false;
    }

    private bool TryAdd(ChangeKind kind, Difficulty demands, SKRectI area)
    {
        // OrderBy is stable, so the shuffle still decides among equally crowded elements. The
        // chain is lazy: Changed runs only until five changes exist, and elements that give null
        // for this kind use up no try.
        var changes = dice.Shuffled(scene.Elements.Where(element => IsCandidate(element, demands, area)))
            .OrderBy(Crowding)
            .Select(element => element.Changed(kind, dice) is { } after ? new Change(kind, element, after) : null)
            .OfType<Change>();
        foreach (var change in changes.Take(TriesPerKind))
        {
            var patch = new Patch(scene, change);
            if (patch.Outline is not { } outline || !HasRoom(outline.Box, area)) continue;
            // The larger demand wins: an outline box of 100 by 100 needs about 850 clear pixels,
            // unless MinPixels asks for more.
            if (patch.ClearPixels < Math.Max(demands.MinPixels, MinDensity * outline.Box.Width * outline.Box.Height))
                continue;
            chosen.Add((new Difference(kind, outline), patch));
            return true;
        }

        return false;
    }

    private bool IsCandidate(Element element, Difficulty demands, SKRectI area)
    {
        // A first test on the box alone, before any patch is built. TryAdd repeats the room test
        // with the patch's real outline.
        var size = Math.Max(element.Box.Width, element.Box.Height);
        return element is not Strokes && size >= demands.MinSize && size <= demands.MaxSize
            && HasRoom(scene.PixelsOf(SKRect.Inflate(element.Box, 10, 10)), area);
    }

    private bool HasRoom(SKRectI box, SKRectI area) => area.Contains(box) && !chosen.Any(other =>
        SKRectI.Inflate(other.Difference.Outline.Box, Clearance, Clearance).IntersectsWith(box));

    /// <summary>How many differences already lie near an element.</summary>
    private int Crowding(Element element)
    {
        var neighbourhood = scene.PixelsOf(SKRect.Inflate(element.Box, 90, 70));
        return chosen.Count(other => other.Difference.Outline.Box.IntersectsWith(neighbourhood));
    }

    private Puzzle? Paint()
    {
        using var first = scene.Render(Scene.Frame);
        using var second = first.Copy();
        foreach (var (difference, patch) in chosen)
        {
            // An Added patch goes on the first picture and a Gone patch on the second; for other
            // kinds chance decides.
            var inFirst = difference.Kind == ChangeKind.Added || (difference.Kind != ChangeKind.Gone && dice.Chance());
            patch.ApplyTo(inFirst ? first : second);
        }

        var files = Jpeg.Encode(first, second);
        var puzzle = new Puzzle(files[0], files[1], [.. chosen.Select(entry => entry.Difference)]);
        // Judged on the encoded files, because JPEG compression changes pixels after the patches
        // are painted.
        return Fairness.Holds(puzzle) ? puzzle : null;
    }
}
