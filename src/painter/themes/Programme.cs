namespace SecondLook.Painter;

/// <summary>Which theme each picture shows.</summary>
internal static class Programme
{
    public const int GallerySize = 24;

    public static readonly IReadOnlyList<Theme> Themes = [new Farm()];

    public static Theme ThemeOf(Series series, int number) => Themes[((int)series + number) % Themes.Count];

    public static (Theme Theme, int Seed) GalleryPicture(int number) => (Themes[number % Themes.Count], number);
}
