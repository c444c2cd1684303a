namespace SecondLook.Painter;

/// <summary>Turns a number into its pictures, the same ones every time. Safe to call from several threads.</summary>
public static class Studio
{
    private const int MaxAttempts = 200;

    /// <summary>Paints the files that <see cref="Catalogue.FileNames"/> lists, in that order.</summary>
    public static IReadOnlyList<ContentFile> Paint(Series series, int number)
    {
        Catalogue.CheckNumber(series, number);
        var contents = series == Series.Gallery ? [PaintGalleryPicture(number)] : PaintLevel(series, number).Files();
        return [.. Catalogue.FileNames(series, number).Zip(contents, (name, bytes) => new ContentFile(name, bytes))];
    }

    internal static Puzzle PaintLevel(Series series, int number)
    {
        var theme = Programme.ThemeOf(series, number);
        var difficulty = Difficulty.Of(series, number);

        // Daily stages run one palette ahead, since a player meets both series side by side.
        var visit = (number - 1) / Programme.Themes.Count + (int)series;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var dice = new Dice(Catalogue.Version, (int)series, number, attempt);
            using var scene = theme.Compose(dice, visit);
            if (scene.IsWellFilled && PuzzleMaker.TryMake(scene, difficulty, dice) is { } puzzle) return puzzle;
        }

        throw new InvalidOperationException($"No fair level came of {series} {number}.");
    }

    private static byte[] PaintGalleryPicture(int number)
    {
        using var scene = Programme.GalleryScene(number);
        using var picture = scene.Render(Scene.Frame);
        return Jpeg.Encode(picture)[0];
    }
}
