/*
 * Holds the shapes and colours of the cups as data, one entry for each month, and hands them out
 * through Of. CupPainter turns an entry into a picture by mirroring its half outlines about the
 * axis, and MonthPage takes the bowl's tone for its header, so a change of tone here recolours the
 * calendar as well. The designs are built once and shared by all who ask.
 */
namespace SecondLook;

/// <summary>The twelve cups.</summary>
public static class CupDesigns
{
    /// <summary>
    /// A shaft 9 wide on each side of the axis, with a knob of 19 and a foot of 38. It starts at
    /// 150, higher than the lowest point of the bowls it carries, so the bowl hides its top. It
    /// ends at 214, where the plinth, which starts at 212, covers the join.
    /// </summary>
    private const string KnobStem = "M0 150 H9 V174 Q19 176 19 182 Q19 188 9 190 Q12 202 38 204 V214 H0 Z";
    /// <summary>
    /// The same span as the knobbed stem, but it narrows below the bowl and then flares to a foot
    /// of 42, still within the plinth's 48.
    /// </summary>
    private const string TrumpetStem = "M0 150 H12 C4 186 12 202 42 206 V214 H0 Z";

    /// <summary>
    /// The tones must stay above ByMonth: static fields are initialised in the order of the text,
    /// and designs built earlier would pick up tones that are not set yet.
    /// </summary>
    private static readonly Tone Gold = Palette.Gold;
    /// <summary>
    /// Colours are written as alpha, red, green and blue. The face comes first, then the darker
    /// edge for outlines and shading, then the colour of text on the face: ink on the pale tones,
    /// white on the deeper ones.
    /// </summary>
    private static readonly Tone Silver = new(new(0xFFE6ECF7), new(0xFFA3B1CF), Palette.Ink);
    private static readonly Tone Ice = new(new(0xFF5FC4F5), new(0xFF2F95D0), Palette.Ink);
    private static readonly Tone Rose = new(new(0xFFF9739F), new(0xFFD44C7C), Palette.White);
    private static readonly Tone Lilac = new(new(0xFFC9AEF7), new(0xFF9A78DB), Palette.Ink);
    private static readonly Tone Coral = new(new(0xFFFF7F6B), new(0xFFD9553F), Palette.White);
    private static readonly Tone Lagoon = new(new(0xFF2DBFC0), new(0xFF1A9396), Palette.White);
    private static readonly Tone Plum = new(new(0xFF6A5499), new(0xFF483773), Palette.White);
    private static readonly Tone Copper = new(new(0xFFD9904F), new(0xFFAB662C), Palette.White);
    private static readonly Tone Bark = new(new(0xFF96643F), new(0xFF6E452A), Palette.White);

    /// <summary>
    /// The order is that of the calendar, since Of takes entry month - 1: 1 gives the crystal and
    /// 12 the cone, while 0 or 13 throws. Path letters are capitals, so all coordinates are
    /// absolute. A topper's lower part goes behind the bowl: the snowflake, centred on 46 with a
    /// size of 90, reaches down to 91, and the crystal starts at 78.
    /// </summary>
    private static readonly CupDesign[] ByMonth =
    [
        // A cut crystal.
        new(Ice, Silver, "M0 78 H52 L66 110 L12 168 H0 Z", "M0 160 H8 L6 174 L17 184 L6 194 L42 214 H0 Z",
            new("snowflake", 46, 90))
        {
            // Both ends lie close to the bowl's edge, which is at x = 58 for y = 92 and at x = 38
            // for y = 140. The thick line bridges what is left, and the bowl is painted over the
            // joins. Move the ends along when the bowl changes.
            Handles = "M58 92 L88 80 L86 118 L42 140",
            Engraving = "M0 110 H66 M22 78 L36 110 L4 168 M22 78 L0 110 M52 78 L36 110",
        },

        // A heart with wings.
        new(Rose, Gold, "M0 88 C12 50 68 54 66 100 C64 130 26 154 0 176 Z", TrumpetStem, new("crown", 44, 74))
        {
            Wings = "M52 96 C72 66 94 60 114 58 Q116 80 102 88 Q106 104 88 110 Q86 128 50 128 Z",
            Emblem = new("rose", 120, 56),
        },

        // A pot of luck.
        new(Palette.Green, Gold, "M0 90 H56 Q65 90 65 98 Q65 106 54 106 C84 138 64 194 0 194 Z",
            "M20 180 L44 170 L52 214 H32 Z", new("four-leaf-clover", 52, 96))
        {
            Handles = "M60 120 C96 106 100 154 64 150",
            Engraving = "M0 106 H54",
            Emblem = new("star", 148, 54),
        },

        // An egg that has just hatched.
        new(Lilac, Silver, "M0 104 L14 116 L28 100 L42 116 L56 98 C64 144 40 180 0 180 Z", KnobStem,
            new("front-facing-baby-chick", 70, 112))
        {
            Engraving = "M0 132 Q10 132 15 137 T30 137 T45 137 T60 137 M0 152 Q10 152 15 157 T30 157 T45 157",
        },

        // A tulip.
        new(Coral, Palette.Green, "M0 64 Q18 76 24 96 Q36 72 58 68 C70 122 50 160 0 160 Z",
            "M0 150 H7 V204 Q24 204 30 214 H0 Z", new("butterfly", 36, 72))
        {
            Wings = "M4 206 C12 172 46 152 90 152 C80 188 46 206 4 206 Z",
            Engraving = "M24 96 Q36 132 0 160",
        },

        // The champion's cup.
        new(Gold, Gold, "M0 82 H58 Q63 88 58 94 H54 C54 140 36 166 0 166 Z", KnobStem, new("sun-with-face", 52, 104))
        {
            Handles = "M52 104 C104 76 102 150 32 150",
            Engraving = "M0 94 H54",
            Emblem = new("strawberry", 127, 48),
        },

        // A bowl of waves.
        new(Lagoon, Silver,
            "M0 122 Q11 136 23 122 Q34 136 46 122 Q57 136 69 122 Q82 134 96 116 C90 158 46 176 0 176 Z", TrumpetStem,
            new("sailboat", 78, 128))
        {
            Emblem = new("tropical-fish", 152, 40),
        },

        // An amphora.
        new(Palette.Blue, Gold, "M0 78 H34 Q22 88 22 100 C76 112 62 172 14 200 H0 Z",
            "M0 194 H14 Q16 204 34 206 V214 H0 Z", new("sunflower", 44, 88))
        {
            Handles = "M26 90 C70 64 88 104 50 128",
            Engraving = "M0 100 H22 M0 176 L8 184 L16 176 L24 184 L32 176 L40 184",
            Emblem = new("honeybee", 140, 52),
        },

        // A chalice with tendrils.
        new(Palette.Violet, Gold, "M0 76 H54 C38 96 38 110 42 130 C44 154 24 166 0 166 Z", KnobStem,
            new("red-apple", 48, 78))
        {
            Handles = "M36 146 C88 160 102 98 76 94 C58 94 60 118 76 116",
            Emblem = new("grapes", 120, 54),
        },

        // A pumpkin with a bat's wings.
        new(Palette.Orange, Plum, "M0 96 C28 82 70 94 70 134 C70 172 32 186 0 180 Z", TrumpetStem, new("owl", 52, 92))
        {
            Wings = "M54 116 Q72 76 116 72 Q104 90 114 110 Q96 108 94 130 Q78 124 64 146 Z",
            Engraving = "M6 94 C26 112 26 162 6 181 M26 91 C56 108 56 162 28 181",
        },

        // An acorn.
        new(Copper, Bark, "M0 116 H52 C56 156 30 180 0 190 Z", TrumpetStem, new("chipmunk", 44, 84))
        {
            Wings = "M0 76 C40 76 66 92 66 112 Q66 122 54 122 H0 Z",
            Emblem = new("maple-leaf", 148, 50),
        },

        // A cone with crooks.
        new(Palette.Red, Gold, "M0 94 H48 Q53 100 47 106 L10 186 H0 Z", TrumpetStem, new("christmas-tree", 54, 108))
        {
            Handles = "M18 166 L82 116 C102 98 80 76 66 94",
            Engraving = "M0 106 H47",
            Emblem = new("bell", 132, 38),
        },
    ];

    /// <param name="month">1 for January.</param>
    public static CupDesign Of(int month) => ByMonth[month - 1];
}
