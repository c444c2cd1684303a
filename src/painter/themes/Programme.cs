namespace SecondLook.Painter;

/// <summary>Which theme each picture shows.</summary>
internal static class Programme
{
    /// <summary>In the order of the first levels, which goes back and forth between indoors and out.</summary>
    public static readonly IReadOnlyList<Theme> Themes =
    [
        new Farm(), new Playroom(), new Reef(), new Market(),
        new WinterVillage(), new Kitchen(), new Jungle(), new MoonBase(),
        new Beach(), new Bakery(), new NightCamp(), new Street(),
        new Savanna(), new WizardsStudy(), new Harbour(), new Workshop(),
    ];

    /// <summary>Compositions chosen by eye. A theme's seeds are worth choosing anew when its code changes.</summary>
    private static readonly (Theme Theme, int Seed)[] Gallery =
    [
        (new Harbour(), 2), (new NightCamp(), 1), (new Savanna(), 3), (new Bakery(), 2),
        (new Reef(), 6), (new WinterVillage(), 4), (new Jungle(), 4), (new Playroom(), 1),
        (new Beach(), 5), (new WizardsStudy(), 1), (new Farm(), 3), (new MoonBase(), 5),
        (new Market(), 3), (new Kitchen(), 5), (new Street(), 3), (new Workshop(), 4),
        (new Reef(), 2), (new Farm(), 5), (new WinterVillage(), 5), (new NightCamp(), 5),
        (new Beach(), 3), (new Savanna(), 1), (new Jungle(), 5), (new MoonBase(), 3),
    ];

    public static int GallerySize => Gallery.Length;

    public static Scene GalleryScene(int number)
    {
        var (theme, seed) = Gallery[number - 1];
        return theme.Compose(new Dice(seed), visit: seed);
    }

    /// <summary>
    /// The two halves of the list take turns, each shuffled anew every time,
    /// so that a theme comes back only after at least half a list of others.
    /// </summary>
    public static Theme ThemeOf(Series series, int number)
    {
        var half = Themes.Count / 2;
        var (turn, place) = Math.DivRem(number - 1, half);
        if (series == Series.Levels && turn < 2) return Themes[number - 1];
        return new Dice((int)series, turn).Shuffled(Themes.Skip(turn % 2 * half).Take(half))[place];
    }
}
