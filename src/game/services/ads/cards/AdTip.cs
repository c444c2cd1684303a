namespace SecondLook;

/// <summary>What the game's own ads show in place of an advertiser's: a drawing and a piece of advice.</summary>
internal sealed record AdTip(string SpriteName, Tone Tone, string TextKey)
{
    private static readonly AdTip[] All =
    [
        new("magnifying-glass-tilted-left", Palette.Gold, "AD_TIP_ZOOM"),
        new("stopwatch", Palette.Red, "AD_TIP_MISS"),
        new("owl", Palette.Green, "AD_TIP_ORDER"),
        new("puzzle-piece", Palette.Violet, "AD_TIP_GALLERY"),
        new("artist-palette", Palette.Blue, "AD_TIP_COLOURS"),
        new("trophy", Palette.Blue, "AD_TIP_DAILY"),
    ];

    private static int last = Random.Shared.Next(All.Length);

    /// <summary>The tips take turns, so that two ads in a row never say the same.</summary>
    public static AdTip Next() => All[last = (last + 1) % All.Length];
}
