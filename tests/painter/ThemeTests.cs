/*
 * Checks the variety of the painted scenes: which sprites the themes use, how themes follow each
 * other within a series, how their colours change from visit to visit, and that gallery pictures
 * differ. Most tests compose scenes straight from Programme with a fixed seed, so their results
 * repeat; the gallery test also writes the files and decodes them.
 */
namespace SecondLook.Painter.Tests;

public sealed class ThemeTests
{
    [Fact]
    public void TheEmbeddedSpritesAreExactlyThoseThatThemesCanCast()
    {
        var used = new HashSet<string>();
        foreach (var theme in Programme.Themes)
        {
            // A sprite counts as used only if one of these twelve seeds casts it, so one that
            // comes up more rarely would look superfluous.
            for (var seed = 0; seed < 12; seed++)
            {
                using var scene = theme.Compose(new Dice(seed), visit: seed);
                used.UnionWith(scene.Elements.OfType<Thing>()
                    .SelectMany(thing => thing.Cast.Roles)
                    .Select(role => role.Art is Heap heap ? heap.Item : role.Art)
                    .OfType<Sprite>()
                    .Select(sprite => $"sprites/{sprite.Name}.svg"));
            }
        }

        // Equality works both ways: a sprite without an embedded file fails, and so does an
        // embedded file that no theme casts.
        Assert.Equal(
            used.Append("licences/noto-sprites.json").Order(),
            typeof(Studio).Assembly.GetManifestResourceNames().Order());
    }

    [Theory]
    [InlineData(Series.Levels)]
    [InlineData(Series.Daily)]
    public void EveryThemeComesUpAndNoneSoonAgain(Series series)
    {
        var themes = Enumerable.Range(1, Catalogue.Count(series)).Select(n => Programme.ThemeOf(series, n)).ToList();

        Assert.Equal(Programme.Themes.Count, themes.Distinct().Count());
        // The index starts at 0, so for number 1 this looks at numbers 2 to 9. A theme may thus
        // return after eight others at the earliest; near the end fewer remain to compare.
        Assert.All(themes.Index(), entry => Assert.DoesNotContain(entry.Item, themes.Skip(entry.Index + 1).Take(8)));
    }

    [Fact]
    public void AThemeComesBackInOtherColours()
    {
        // The same dice give the same layout and cast, so only the colours that the visit chooses can tell them apart.
        static int[] Histogram(Theme theme, int visit)
        {
            using var scene = theme.Compose(new Dice(7), visit);
            using var picture = scene.Render(Scene.Frame);
            // Three bits per channel give 8 × 8 × 8 = 512 bins. White has 7 in each channel and
            // falls into 448 + 56 + 7 = 511.
            var bins = new int[512];
            foreach (var pixel in picture.Pixels)
                bins[pixel.Red >> 5 << 6 | pixel.Green >> 5 << 3 | pixel.Blue >> 5]++;
            return bins;
        }

        Assert.All(Programme.Themes, theme => Assert.All([0, 1], visit =>
        {
            var (before, after) = (Histogram(theme, visit), Histogram(theme, visit + 1));
            // The sum of the smaller counts is the number of pixels that both pictures have in
            // common by colour, wherever they lie. Equal pictures would share all of them; at most
            // four fifths are allowed.
            Assert.InRange(before.Zip(after, Math.Min).Sum(), 0, 0.8 * Scene.Width * Scene.Height);
        }));
    }

    [Fact]
    public void GalleryPicturesAreWellFilledAndAllDifferent()
    {
        var numbers = Enumerable.Range(1, 24).ToList();
        using var folder = new TemporaryFolder();
        ContentFolder.Write(folder.Path, Series.Gallery, 1, 24);

        // Equivalent ignores order, which matters because the folder lists "10.jpg" before
        // "2.jpg".
        Assert.Equivalent(numbers.Select(number => $"{number}.jpg"), folder.Names, strict: true);
        Assert.Distinct(folder.Names.Select(name => Convert.ToBase64String(folder.Read(name))));
        Assert.All(numbers, number =>
        {
            // Called for the checks inside it, on format, size and file length; the pixels are not
            // needed.
            WrittenLevel.Decode(folder.Read($"{number}.jpg"));
            using var scene = Programme.GalleryScene(number);
            Assert.True(scene.IsWellFilled);
        });
    }
}
