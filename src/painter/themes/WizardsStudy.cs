/*
 * Paints a wizard's room: a stone wall split into bays for a bookcase, a potion corner, a hearth
 * and a night window, with a table, a wizard and loose props in front. Compose works from back to
 * front. Wall, floor and rug go on scene.Back, then Bays hands each bay painter an x and a width
 * to work from, and the table, figure and scattered things follow. The static casts are the pools
 * of props that these steps draw from.
 */
namespace SecondLook.Painter;

internal sealed class WizardsStudy : Theme
{
    private const float Floor = 366;

    private static readonly Colour Flame = 0xFFC55C;
    private static readonly Colour[] Bindings = [0xB8433F, 0x35639E, 0x2F8A6B, 0xC98A2E, 0x7A4FA8];

    /// <summary>
    /// Static fields are set in the order they are written, so the three potions must stay above
    /// Curios and Studies, which take them as values.
    /// </summary>
    private static readonly Prop Flask = Potion(0x6FE05A, Figure.Oval(0, -17, 17, 17));
    private static readonly Prop Beaker =
        Potion(0xF25CA8, Figure.Poly(-5, -34, 5, -34, 17, -3, 15, 0, -15, 0, -17, -3));
    private static readonly Prop Phial = Potion(0x4FC3F7, Figure.Arch(-12, -36, 24, 36));

    private static readonly Cast Curios = Cast.Of("""
        alembic:1.1 crystal-ball hourglass-done skull:0.85 candle mushroom:0.85 gem-stone:0.75 scroll amphora:1.1
        funeral-urn balance-scale:1.1 bell:0.85 mantelpiece-clock spiral-shell:0.85 crown:0.85 diya-lamp:0.9
        honey-pot:0.9
        """).And(Flask).And(Beaker).And(Phial);

    private static readonly Cast Studies =
        Cast.Of("crystal-ball open-book:1.1 alembic:1.1 books candle hourglass-not-done owl").And(Flask, 0.9f);
    private static readonly Cast Drying = "herb garlic:0.85 old-key feather hot-pepper:0.9 nazar-amulet:0.8";
    private static readonly Cast Familiars = Cast.Of("""
        black-cat dragon:1.4 rat:0.65 jack-o-lantern:0.9 treasure-chest:1.15 books:0.9 snail:0.6 telescope:1.4
        harp:1.2 hedgehog:0.7 top-hat:0.75
        """).And(Goods.Barrel, 1.1f).And(Goods.Lantern, 0.8f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (stone, cloth) =
            scene.InTurn<(Colour, Colour)>((0x6F6699, 0xB8435F), (0x587593, 0x7F4FB0), (0x85697F, 0x2F8A85));
        var wood = dice.Colour(0x8F5C3C, 0x7A4F42);
        back.Bricks(Figure.Band(0, Floor), stone, stone.Dark(0.25f), 62, 30.5f);
        back.Band(0, 120, Colour.Shade.Alpha(0.45f).FadingDown);
        back.Floorboards(Floor, wood.Light(0.15f));
        back.Rug(dice.Around(400, 90), 448, 230, 42, cloth, Furniture.Brass);
        scene.Recede(Floor, 0.85f);

        void Library(float x, float width)
        {
            foreach (var y in back.Bookcase(x + 12, 44, width - 24, Floor + 10, 5, wood, wood.Dark(0.25f)))
            {
                // Books take one end of the shelf, curios the rest. With x 0 and width 300, split
                // is 22 or 226. At 22 the left row has only 21 to 22 and the right one 76 to 279;
                // at 226 the left has 21 to 226 and the right, from 280 to 279, no room.
                var split = dice.Pick(x + 22, x + width - 74);
                back.Books(split, y, 42, Bindings);
                back.Row(Curios, x + 21, split, y, 35, 3);
                back.Row(Curios, split + 54, x + width - 21, y, 35, 3);
            }
        }

        void Apothecary(float x, float width)
        {
            back.Line(wood, 5, x + 8, 44, x + width - 8, 44);
            foreach (var hook in Spread(x + 8, x + width - 8, 3))
                back.Hang(Drying, hook, 46, 34, dice.Between(6, 22));
            foreach (var y in Steps(166, 300, 64))
            {
                back.Shelf(x + 8, y, width - 16, wood);
                back.Row(Cast.Of(Flask, Beaker, Phial).And("jar"), x + 10, x + width - 10, y, 34, 8);
            }
        }

        Bays(dice,
            (2.3f, Library),
            (2.2f, (x, width) => Hearth(back, x + width / 2, stone, wood, cloth)),
            (1.6f, (x, width) => NightWindow(back, x + width / 2, stone)),
            (1.6f, Apothecary));
        scene.Occupy(0, 0, Scene.Width, Floor - 24);

        var left = dice.Between(50, 480);
        scene.Table(left, 420, 250, 72, wood, 0xD9A84E).Row(Studies, left + 10, left + 240, 422, 42, 5);
        // The wizard stands 50 beyond whichever end of the 250 wide table has more room: a table
        // at 100 ends at 350 and puts him at 400, one at 400 puts him at 350.
        scene.Stand(People.Wizards, left < 270 ? left + 300 : left - 50, 484, 104);
        scene.Scatter(Familiars, 8, Figure.Band(396, 494), 54);
        scene.Scatter("magic-wand scroll:0.9 broom:1.7 bone:0.8", 3, Figure.Band(410, 494), 32, Pose.Flat);
    }

    /// <summary>
    /// The origin is the middle of the bottle's foot and y is negative upwards, so a bottle figure
    /// has to end at y 0. The cork's top at -48 matches the height given to Prop.
    /// </summary>
    private static Prop Potion(Colour brew, Figure bottle) => new(bottle.Bounds.Width, 48, pen =>
    {
        Colour glass = 0xDDEFF7;
        pen.Box(-4, -48, 8, 8, 0xC48A52, 2);
        pen.Box(-5, -42, 10, 12, glass.Round);
        pen.Shape(bottle, glass.Round);
        // The clip lasts until the lambda returns, so the plain box of brew takes the bottle's
        // shape. That box reaches 18 to either side, which limits how wide a bottle can be and
        // still look filled.
        using var _ = pen.Inside(bottle);
        pen.Box(-18, -23, 36, 23, brew.Light(0.2f).Down(brew.Dark(0.2f)));
        pen.Dot(4, -15, 2.5f, Colour.White.Alpha(0.6f));
        pen.Dot(-2, -8, 1.6f, Colour.White.Alpha(0.6f));
        pen.Line(Colour.White.Alpha(0.7f), 2, -7, -12, -6, -22);
    });

    private static void Hearth(Layer layer, float x, Colour stone, Colour wood, Colour cloth)
    {
        const float mantel = 196;
        layer.Bricks(Figure.Box(x - 100, mantel, 200, Floor + 8 - mantel), stone.Light(0.35f), stone, 40, 22.3f);
        layer.Shape(Figure.Arch(x - 68, mantel + 28, 136, Floor - mantel - 20), Colour.Of(0x241830).Down(0x8A3F2E));
        layer.Glow(x, Floor - 10, 170, 100, Flame.Alpha(0.45f));
        layer.Line(Plants.Bark, 9, x - 40, Floor + 2, x + 40, Floor + 2);
        layer.Row("fire", x - 56, x + 56, Floor + 1, 36, 0, Pose.Flying);
        // One unbroken line draws the whole hanger: up from the left rim to 250, on to the arch's
        // top at 224, back down over itself and out to the right rim.
        layer.Line(Furniture.Iron, 2.5f, x - 32, 298, x, 250, x, mantel + 28, x, 250, x + 32, 298);
        layer.Oval(x, 316, 40, 29, Furniture.Iron.Round);
        layer.Oval(x, 296, 38, 8, Furniture.Iron.Light(0.2f));
        // The drawing has two states, five bubbles or none, chosen by the flag it is handed. The
        // brew colour also comes in as a parameter, so use that and not the literal.
        layer.Detail(x - 34, 262, 68, 42, 0x7FE85C, (pen, brew, simmering) =>
        {
            pen.Oval(x, 296, 32, 5.5f, brew);
            foreach (var bubble in Spread(x - 26, x + 26, simmering ? 0 : 5))
                pen.Dot(bubble, pen.Dice.Between(268, 292), pen.Dice.Between(4, 7), brew.Light(0.3f).Lit);
        });
        layer.Box(x - 108, mantel - 4, 216, 13, wood.Light(0.1f).Lit, 3);
        layer.Row(Curios, x - 104, x + 104, mantel - 2, 35, 8);
        layer.Picture("dragon-face unicorn wolf phoenix", x, 88, 78, Furniture.Brass);
        foreach (var side in new[] { x - 76, x + 76 })
        {
            layer.Detail(side - 19, 40, 38, 84, cloth, (pen, colour, pointed) =>
            {
                // Pointed puts the corners at 102 and the middle at 124, a single point; otherwise
                // they swap and the hem is notched. Either way the lowest point is 124, where the
                // detail's area of 40 plus 84 ends.
                var (hem, tip) = pointed ? (102, 124) : (124, 102);
                pen.Poly(colour.Lit, side - 17, 42, side + 17, 42, side + 17, hem, side, tip, side - 17, hem);
                pen.Shape(Figure.Star(side, 72, 11), Furniture.Brass);
                pen.Line(Furniture.Brass, 3, side - 20, 42, side + 20, 42);
            });
        }
    }

    private static void NightWindow(Layer layer, float x, Colour stone)
    {
        const float sill = 246;
        var opening = Figure.Arch(x - 58, 56, 116, sill - 56);
        layer.Bricks(Figure.Arch(x - 72, 42, 144, sill - 42), stone.Light(0.35f), stone, 36, 22);
        layer.Shape(opening, Colour.Of(0x141A52).Down(0x5C6FD0));
        using (layer.Inside(opening))
        {
            layer.Stars(opening, 26);
            layer.Oval(x - 20, sill, 90, 34, 0x252A66);
        }

        // The clip has ended, so the moon has to fit by its numbers: at most 18 off centre plus a
        // radius of 20 makes 38, within the opening's half width of 58.
        layer.Moon(x + layer.Dice.Around(0, 18), 104, 20);
        layer.Put("bat ghost:1.1 fairy:1.2", x + layer.Dice.Around(0, 24), 176, 32, Pose.Flying);
        layer.Box(x - 78, sill - 3, 156, 12, stone.Light(0.45f).Lit, 3);
        layer.Row("owl:1.1 candle potted-plant black-bird:0.9", x - 66, x + 66, sill - 1, 38, 14);
        layer.Hang("spider", x + layer.Dice.Around(0, 40), sill + 9, 26, 26);
    }
}
