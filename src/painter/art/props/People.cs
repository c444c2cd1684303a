/*
 * Builds casts of six people, one for each skin, by pairing a look number with an outfit. The
 * casts are made when the class is initialised: Crowd shares out the outfits and Person fixes
 * height and colours. Drawing happens later, when a Prop runs its strokes: long hair, Body, Head,
 * then Dress, each over the last.
 */
namespace SecondLook.Painter;

/// <summary>Picture-book people, dressed for their place.</summary>
internal static class People
{
    /// <summary>
    /// These arrays must stay above the casts, because static fields are initialised in textual
    /// order and Crowd and Person read Skins and Clothes at once.
    /// </summary>
    private static readonly Colour[] Skins = [0xF8D0AE, 0xB57C52, 0xE6B384, 0x93603F, 0xF3C29B, 0xC98F60];
    /// <summary>
    /// Indexed by the same look as Skins, so it needs at least as many entries.
    /// </summary>
    private static readonly Colour[] Hair = [0xC9682E, 0x2E2430, 0x5C3A28, 0x2E2430, 0xF0C45C, 0x3F2C26];
    private static readonly Colour[] Clothes = [0xE2574C, 0xF7C531, 0x3C86D6, 0x2FB596, 0x9B6BD6, 0xF2783C, 0xEC6F9E];

    /// <summary>
    /// Outfits repeat along the six looks, giving Plain, Cap, Plain, Plain, Cap, Plain.
    /// </summary>
    public static readonly Cast Townsfolk = Crowd(Outfit.Plain, Outfit.Cap, Outfit.Plain);
    public static readonly Cast Holidaymakers = Crowd(Outfit.SunHat, Outfit.Plain, Outfit.Cap);
    public static readonly Cast Farmers = Crowd(Outfit.SunHat);
    public static readonly Cast Traders = Crowd(Outfit.Apron);
    public static readonly Cast Bakers = Crowd(Outfit.Baker);
    public static readonly Cast WrappedUp = Crowd(Outfit.Woollens);
    public static readonly Cast Wizards = Crowd(Outfit.Wizard);

    /// <summary>
    /// The numeric values take part in Person's choice of colours, so reordering them changes what
    /// people wear.
    /// </summary>
    private enum Outfit
    {
        Plain,
        Cap,
        SunHat,
        Apron,
        Baker,
        Woollens,
        Wizard,
    }

    private static Cast Crowd(params Outfit[] outfits) =>
        Cast.Of([.. Enumerable.Range(0, Skins.Length).Select(i => Person(i, outfits[i % outfits.Length]))]);

    private static Prop Person(int look, Outfit outfit)
    {
        // The height leaves room for the headgear: the wizard's hat ends at -94, the baker's at
        // -84, the bobble at -78 and the cap at -74.
        var height = outfit switch { Outfit.Wizard => 94, Outfit.Baker => 84, Outfit.Woollens => 78, _ => 74 };
        // The accent lies two places on in a list of seven, so it differs from the top. Look 5 as
        // a Wizard gives 11 % 7 = 4 and 13 % 7 = 6.
        var (top, accent) =
            (Clothes[(look + (int)outfit) % Clothes.Length], Clothes[(look + (int)outfit + 2) % Clothes.Length]);
        return new(44, height, pen =>
        {
            var longHair = look % 2 == 0;
            if (longHair) pen.Box(-14, -68, 29, 28, Hair[look].Dark(0.1f), 11);
            // Looks 0 and 4 wear skirts, as does any wizard; looks 1 and 4 keep the hand down.
            Body(pen, Skins[look], top, skirt: outfit == Outfit.Wizard || look % 4 == 0, waving: look % 3 != 1);
            Head(pen, Skins[look], Hair[look]);
            Dress(pen, outfit, accent, top);
        }, dyeable: false);
    }

    private static void Body(Pen pen, Colour skin, Colour top, bool skirt, bool waving)
    {
        Colour trousers = 0x44558A;
        pen.Line(skirt ? skin : trousers, skirt ? 5 : 7.5f, -5.5f, -4, -4, -22, 4, -22, 5.5f, -4);
        pen.Box(-13, -5, 11.5f, 5, 0x4A3440, 2.5f);
        pen.Box(0, -5, 10.5f, 5, 0x4A3440, 2.5f);
        var handY = waving ? -47 : -24;
        // The sleeve ends 2 units short of the hand's centre, at -45 for a raised hand at -47 and
        // at -26 for a lowered one at -24.
        pen.Curve(top.Dark(0.12f), 6, -7, -40, -14, waving ? -39 : -34, -17.5f, handY + (waving ? 2 : -2));
        pen.Curve(top.Dark(0.12f), 6, 7, -40, 13, -34, 15, -26);
        pen.Dot(-18.4f, handY, 3.5f, skin);
        pen.Dot(15.4f, -23, 3.5f, skin);
        if (skirt) pen.Poly(top.Round, -8, -38, 8, -38, 14, -12, 0, -10.5f, -14, -12);
        // Drawn last to cover the tops of the sleeves, legs and skirt.
        pen.Box(-10, -45, 20, 25, top.Round, 6);
    }

    private static void Head(Pen pen, Colour skin, Colour hair)
    {
        pen.Oval(0.5f, -59, 14.5f, 14, hair);
        pen.Oval(-0.5f, -55.5f, 12.5f, 12, skin.Light(0.08f).Across(skin.Dark(0.06f)));
        pen.Blob(hair, -13, -59, -8, -70, 6, -71, 13, -62, 12, -55, 6, -62, -4, -63);
        foreach (var x in new[] { -6.5f, 2.5f })
        {
            pen.Oval(x, -56, 1.5f, 1.9f, Colour.Shade);
            pen.Dot(x - 0.4f, -56.7f, 0.55f, Colour.White);
            // Spreads the cheeks wider than the eyes, to -8.3 and 4.3, but keeps their middle at
            // -2, where the mouth is.
            pen.Oval(x * 1.4f + 0.8f, -51.5f, 2.4f, 1.6f, Clothes[0].Alpha(0.35f));
        }

        pen.Shape(Figure.Arc(-2, -51, 3.2f, 3.4f, 0, 180), 0x8C2F39);
    }

    private static void Dress(Pen pen, Outfit outfit, Colour accent, Colour top)
    {
        if (outfit is Outfit.Apron or Outfit.Baker)
            pen.Poly(Buildings.Trim.Round, -6, -41, 6, -41, 6, -32, 10, -30, 10, -15, -10, -15, -10, -30, -6, -32);
        // Plain adds nothing, and Apron is already complete; Baker gets the apron above and a hat
        // here.
        switch (outfit)
        {
            case Outfit.Cap:
                pen.Shape(Figure.Arc(0.5f, -63, 14.5f, 11, 180, 360), accent.Round);
                pen.Line(accent.Dark(0.2f), 3.5f, -20, -62.5f, 13, -63);
                break;
            case Outfit.SunHat:
                pen.Oval(0, -65, 21, 4.2f, 0xE8BC58);
                pen.Shape(Figure.Arc(0, -65, 12, 9.5f, 180, 360), 0xF5D37A);
                pen.Line(accent, 2.6f, -11, -66, 11, -66);
                break;
            case Outfit.Baker:
                // The middle puff comes last and sits highest, at -77 against -74.75 for the
                // sides, so it overlaps both.
                foreach (var x in new[] { -9, 9, 0 })
                    pen.Dot(x, -77 + Math.Abs(x) / 4f, 7, Buildings.Trim.Lit);
                pen.Box(-12, -73, 24, 9, Buildings.Trim.Round, 2);
                break;
            case Outfit.Woollens:
                pen.Line(accent, 5, -8, -43, 7, -43, 8, -31);
                pen.Shape(Figure.Arc(0.5f, -62, 14.5f, 12, 180, 360), accent.Round);
                pen.Line(accent.Light(0.55f), 4.5f, -12.5f, -63, 13.5f, -63);
                pen.Dot(0.5f, -74.5f, 3.5f, accent.Light(0.55f));
                break;
            case Outfit.Wizard:
                pen.Oval(0, -65, 21, 4, top.Dark(0.3f));
                pen.Poly(top.Dark(0.12f).Round, -12, -66, -2, -88, 10, -94, 5, -85, 12, -66);
                pen.Shape(Figure.Star(0, -74, 4.5f), Furniture.Brass);
                pen.Line(Furniture.Brass, 2.5f, -9, -28, 9, -28);
                break;
        }
    }
}
