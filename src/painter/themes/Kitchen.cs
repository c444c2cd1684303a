/*
 * Paints a kitchen seen straight on: papered wall, tiled strip, chequered floor, a run of fittings
 * and a laid table in front. Compose draws the room first and lets Bays give each fitting its left
 * edge and width, with shelves used twice. Counter, Shelves and SinkUnderWindow are local
 * functions because they share the colours chosen for this picture, while Fridge, Stove and Sink
 * receive what they need as arguments. Worktop and Floor set the heights throughout. The table
 * comes after the fittings, and loose things are scattered over the floor last.
 */
namespace SecondLook.Painter;

internal sealed class Kitchen : Theme
{
    private const float Worktop = 282;
    private const float Floor = 378;

    private static readonly Colour Steel = 0xC5CEDB;

    private static readonly Cast Pantry =
        Cast.Of("honey-pot jar canned-food salt:0.9 beverage-box amphora:1.1 takeout-box mate")
            .And(Goods.Jam).And(Goods.Sack, 1.1f);

    private static readonly Cast Crockery =
        Cast.Of("teapot:1.15 bowl-with-spoon teacup-without-handle:0.8 glass-of-milk:0.9 cup-with-straw sake")
            .And(Goods.Mug, 0.85f).And(Goods.Plate, 1.1f);

    /// <summary>
    /// The line break inside the raw string is kept, and it is what separates basket from radio, so
    /// it counts as a separator just like a space.
    /// </summary>
    private static readonly Cast Groceries = """
        bread cheese-wedge pineapple:1.3 tomato:0.8 bell-pepper:0.85 eggplant watermelon lemon:0.75 butter basket:1.2
        radio:1.1
        """;

    private static readonly Cast Meals =
        "pancakes pie spaghetti green-salad hot-beverage:0.8 birthday-cake:1.1 steaming-bowl sandwich custard:0.9";
    private static readonly Cast Hung = "cooking:1.15 garlic:0.8 hot-pepper:0.9 carrot spoon scissors herb onion:0.8";
    private static readonly Cast Cookware = Cast.Of("pot-of-food teapot fondue").And(Goods.Pot);
    /// <summary>
    /// Inside this class the name Plants means this field, so the Plants used by other themes for
    /// Plants.Bark needs its namespace here.
    /// </summary>
    private static readonly Cast Plants = Cast.Of("potted-plant cactus:0.9").And(Goods.Flowerpot);
    private static readonly Cast Underfoot =
        Cast.Of("cat dog black-cat mouse:0.55 bucket:0.8 basket:0.85 yarn:0.55 wastebasket:0.85 shopping-bags")
            .And(Goods.Sack, 0.9f).And(Goods.Churn, 0.85f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (wall, paint, accent) = scene.InTurn<(Colour, Colour, Colour)>(
            (0xFBE3A8, 0x5FB3A5, 0xE8695A), (0xCDE8DC, 0xF3E9D2, 0xF2A431), (0xFAD6C4, 0x6F9BD6, 0xF7C531),
            (0xD3E3F7, 0xE9876B, 0x3FA796), (0xF3ECD9, 0x94B86B, 0xD95B73));
        var wood = Furniture.Wood(dice);
        back.Wallpaper(Floor, wall);
        back.Bricks(Figure.Band(182, Worktop), Buildings.Trim.Mix(paint, 0.12f), paint.Light(0.4f), 34, 17);
        // Overlaps the top of the tiles at 182 and hides the join with the wallpaper.
        back.Band(178, 184, accent);
        back.Chequer(Floor, 0xF7EFDF, paint.Mix(0x8A7F8F, 0.45f).Light(0.2f));
        scene.Occupy(0, 0, Scene.Width, Floor - 30);
        scene.Recede(Floor, 0.85f);

        // The extra 1 makes up for rounding x down. From 100.9 with width 150 the bay ends at
        // 250.9; 100 + 150 would stop short, while 100 + 151 reaches it. Only the local copies
        // change, so callers keep their exact values.
        void Counter(float x, float width)
        {
            // Whole pixels, or the wall would show in a seam between two counters.
            (x, width) = (MathF.Floor(x), MathF.Ceiling(width) + 1);
            // The parts stack without gaps: slab from 272 to 286, its front edge to 294, doors to
            // 370, then a dark plinth to 380, just over the edge of the floor.
            back.Cupboards(x, Worktop + 12, width, Floor - Worktop - 20, paint);
            back.Box(x, Floor - 8, width, 10, paint.Dark(0.45f));
            back.Box(x, Worktop - 10, width, 14, wood.Light(0.15f).Down(wood.Light(0.35f)));
            back.Box(x, Worktop + 4, width, 8, wood.Lit);
        }

        void Shelves(float x, float width)
        {
            Counter(x, width);
            foreach (var y in new[] { 66, 126 })
            {
                back.Shelf(x + 10, y, width - 20, wood);
                // The shelf at 66 holds food and the one at 126 dishes. Contents are 33 tall, well
                // within the 60 between the boards.
                back.Row(y < 100 ? Pantry : Crockery, x + 12, x + width - 12, y, 33, 4);
            }

            back.Line(Furniture.Iron, 3, x + 16, 160, x + width - 16, 160);
            foreach (var hook in Spread(x + 12, x + width - 12, 3))
                back.Hang(Hung, hook, 160, 34, 5);
            back.Row(Groceries, x + 4, x + width - 4, Worktop, 38, 4);
        }

        void SinkUnderWindow(float x, float width)
        {
            Counter(x, width);
            back.ViewWindow(x + 30, 52, width - 60, 140, accent);
            back.Row(Plants, x + 40, x + width - 40, 190, 36);
            // The basin is 88 wide, 44 either side of the middle. The items placed next stand 30
            // in from the bay's ends, which keeps them clear of it in a wide bay.
            Sink(back, x + width / 2);
            back.Put("lotion-bottle soap:0.8 sponge:0.8", x + 30, Worktop, 30);
            back.Put(Crockery, x + width - 30, Worktop, 34);
        }

        Bays(dice,
            (1.7f, Shelves),
            (1.6f, Shelves),
            (1.2f, (x, width) => Fridge(back, x, width, dice.Colour(0xEAF1F7, accent.Light(0.45f)))),
            (1.3f, (x, width) => Stove(back, x, width, accent)),
            (2f, SinkUnderWindow));

        var left = dice.Between(60, 420);
        var table = scene.Table(left, 418, 320, 78, wood, accent);
        // Inset by 14 at both ends of the 320 wide table, 320 - 14 = 306.
        table.Row(Meals, left + 14, left + 306, 420, 44, 6);
        scene.Scatter(Underfoot, 8, Figure.Band(400, 494), 58);
    }

    private static void Fridge(Layer layer, float x, float width, Colour enamel)
    {
        const float top = 112;
        layer.Box(x + 2, top, width - 4, Floor + 6 - top, enamel.Round, 14);
        // The line at 204 splits the front into two doors. The handles, from 156 to 192 and from
        // 220 to 272, lie on either side of it.
        layer.Box(x + 2, top + 92, width - 4, 3, enamel.Dark(0.35f));
        layer.Box(x + 12, top + 44, 6, 36, Steel.Dark(0.3f).Round, 3);
        layer.Box(x + 12, top + 108, 6, 52, Steel.Dark(0.3f).Round, 3);
        layer.Row(Plants, x + 8, x + width - 8, top + 1, 40);
        layer.Clock(x + width / 2, 34, 22, layer.Dice.Pick(Buildings.Paints));
        // The first number is a share of the width, so magnets keep their place in a wider bay;
        // the second is a distance from the top. Two land above the split at 92 and one below.
        foreach (var (dx, dy) in new[] { (0.42f, 42), (0.74f, 74), (0.4f, 226) })
            layer.Put("strawberry star rainbow:1.2 lady-beetle cherries four-leaf-clover", x + width * dx, top + dy,
                25, Pose.Flat);
        layer.Picture("sun sailboat house tulip", x + width * 0.6f, top + 144, 54, 0xF7C531);
    }

    private static void Stove(Layer layer, float x, float width, Colour enamel)
    {
        var middle = x + width / 2;
        layer.Box(middle - 24, 0, 48, 84, Steel.Round);
        // Starts at 80 while the flue ends at 84, so the overlap hides the join.
        layer.Poly(Steel.Round, middle - 24, 80, middle + 24, 80, x + width - 4, 128, x + 4, 128);
        layer.Box(x + 2, 128, width - 4, 12, enamel.Lit, 3);
        layer.Box(x + 10, 140, width - 20, 110, Buildings.Lamplight.Alpha(0.35f).FadingDown);
        layer.Box(x, Worktop, width, Floor + 4 - Worktop, enamel.Lit, 4);
        layer.Box(x, Worktop - 10, width, 15, Furniture.Iron.Lit, 3);
        foreach (var knob in Spread(x + 10, x + width - 10, 5))
            layer.Dot(knob, Worktop + 16, 5, Buildings.Trim.Round);
        layer.Box(x + 14, Worktop + 28, width - 28, 4, Steel, 2);
        layer.Box(x + 14, Worktop + 37, width - 28, 50, Furniture.Iron, 7);
        layer.Box(x + 18, Worktop + 41, width - 36, 42, Colour.Of(0x7A4630).Down(0xF7A94A), 5);
        // Stands at 363, 2 above the bottom of the lit oven window, and at 36 tall it fits within
        // the window's 42.
        layer.Put("pie bread croissant", middle, Worktop + 81, 36);
        layer.Row(Cookware, x + 2, x + width - 2, Worktop - 2, 46, 2);
        foreach (var hook in Spread(x + 10, x + width - 10, 2))
            layer.Hang(Hung, hook, 140, 32);
    }

    private static void Sink(Layer layer, float x)
    {
        layer.Box(x - 44, Worktop - 7, 88, 10, Steel.Dark(0.35f).Down(Steel), 5);
        // The tap is drawn swung to either side by flipping the sign of way. The spout ends 24
        // from the middle, so an area reaching 28 both ways holds either version. Water comes
        // first so that the spout covers its upper end.
        layer.Detail(x - 28, Worktop - 52, 56, 48, Steel, (pen, _, swung) =>
        {
            var way = swung ? -1 : 1;
            pen.Line(0x7FD0F5, 3, x + way * 24, Worktop - 34, x + way * 24, Worktop - 3);
            pen.Curve(Steel.Dark(0.4f), 6, x, Worktop - 9, x, Worktop - 38, x + way * 12, Worktop - 49,
                x + way * 24, Worktop - 37);
            pen.Line(Steel.Dark(0.4f), 5, x - 11, Worktop - 12, x + 11, Worktop - 12);
        });
    }
}
