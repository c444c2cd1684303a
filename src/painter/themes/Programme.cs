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
        (new Farm(), 1), (new Playroom(), 1), (new Reef(), 1), (new Market(), 1),
        (new WinterVillage(), 1), (new Kitchen(), 1), (new Jungle(), 1), (new MoonBase(), 1),
        (new Beach(), 1), (new Bakery(), 1), (new NightCamp(), 1), (new Street(), 1),
        (new Savanna(), 1), (new WizardsStudy(), 1), (new Harbour(), 1), (new Workshop(), 1),
        (new Farm(), 2), (new Playroom(), 2), (new Reef(), 2), (new Market(), 2),
        (new WinterVillage(), 2), (new Kitchen(), 2), (new Jungle(), 2), (new MoonBase(), 2),
    ];

    public static int GallerySize => Gallery.Length;

    public static (Theme Theme, int Seed) GalleryPicture(int number) => Gallery[number - 1];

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
