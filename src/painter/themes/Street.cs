/*
 * Paints a shopping street in level strips: sky and far buildings, house fronts, pavement, a road
 * with two lanes, and the near pavement. Compose paints the ground with Road, then Bays lines up
 * houses, each finished by Shopfront, and on some visits a Garden among them. People, street
 * furniture and two rows of traffic follow, farther lane first. Doorstep, Kerb and NearKerb are
 * the shared edges of the strips, and nearly everything is placed relative to them. Sizes inside a
 * shopfront are tied to its fascia in the same way.
 */
namespace SecondLook.Painter;

internal sealed class Street : Theme
{
    /// <summary>
    /// The three edges must keep this order from top to bottom: far pavement from 312 to 362, road
    /// from 362 to 468, near pavement from there to the bottom of the picture.
    /// </summary>
    private const float Doorstep = 312;
    private const float Kerb = 362;
    private const float NearKerb = 468;

    private static readonly Prop Hydrant = new(28, 42, pen =>
    {
        Colour paint = 0xE2473C;
        pen.Box(-14, -26, 28, 8, paint.Dark(0.2f), 3);
        pen.Box(-8, -41, 16, 41, paint.Round, 7);
        pen.Box(-11, -33, 22, 4, paint.Dark(0.12f), 2);
        pen.Box(-12, -5, 24, 5, paint.Dark(0.12f), 2);
        pen.Dot(0, -21, 4, Furniture.Brass);
    });

    private static readonly Prop Bench = new(70, 42, pen =>
    {
        Colour paint = 0x2F9E7B;
        foreach (var x in new[] { -29, 25 })
            pen.Box(x, -40, 4, 40, Furniture.Iron);
        // Two boards make the back and the lowest one the seat. They are painted over the legs.
        foreach (var y in new[] { -42, -33, -20 })
            pen.Box(-35, y, 70, 7, paint.Lit, 2);
    });

    private static readonly Shop[] Shops =
    [
        new("pretzel croissant", "birthday-cake cupcake:0.9 pie bread shortcake doughnut:0.9"),
        new("kite puzzle-piece", "teddy-bear locomotive drum sailboat nesting-dolls wrapped-gift"),
        new("scissors ribbon", "top-hat handbag high-heeled-shoe womans-boot womans-hat running-shoe"),
        new("musical-notes trumpet", "radio accordion saxophone:1.1 long-drum harp:1.1 studio-microphone"),
        new("sunflower cherry-blossom", Cast.Of("potted-plant cactus tulip hyacinth amphora").And(Goods.Flowerpot)),
        new("hot-beverage soft-ice-cream", "teapot ice-cream bubble-tea pancakes shaved-ice custard"),
        new("old-key magnifying-glass-tilted-left", "mantelpiece-clock books telephone hourglass-done camera candle"),
    ];

    /// <summary>
    /// The raw string keeps its line break, so the names here are separated by newlines as well as
    /// spaces.
    /// </summary>
    private static readonly Cast Traffic = """
        automobile taxi bus:1.25 police-car delivery-truck:1.15 fire-engine:1.2 pickup-truck minibus
        sport-utility-vehicle motor-scooter:0.75 woman-biking-medium-skin-tone:0.8 auto-rickshaw:0.9 ambulance:1.1
        """;

    /// <summary>
    /// Hydrant and Bench must stay declared above, because static fields are set in the order they
    /// are written.
    /// </summary>
    private static readonly Cast Clutter =
        Cast.Of("postbox wastebasket:0.85 bicycle:1.3 kick-scooter:1.1 construction potted-plant")
            .And(Hydrant, 0.8f).And(Bench, 1.3f);
    private static readonly Cast Aloft = Cast.Of("balloon helicopter:1.3 dove").And(Goods.HotAirBalloon, 1.3f);
    private static readonly Cast OnLedges = Cast.Of("cat black-cat bird:0.8 potted-plant").And(Goods.Flowerpot);
    private static readonly Cast Strays =
        Cast.Of("black-bird bird chipmunk:1.1 skateboard:1.2 soccer-ball").And(Goods.Flowerpot, 1.3f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Fair));
        back.Sky(light, 170);
        // The blocks are 200 tall, so even one that starts at 50 reaches down to 250. That is
        // below the top of the garden's lawn at 236, and no sky shows between them where a house
        // is missing.
        foreach (var x in Steps(0, Scene.Width, 46))
            back.Box(x, dice.Between(50, 130), 44, 200, light.Hazy(0x6F84B8, dice.Between(0.55f, 0.75f)));
        var (plaster, paving, tarmac) = scene.InTurn<(Colour[], Colour, Colour)>(
            (Buildings.Plaster, 0xDDD3C6, 0x6E7389), (Buildings.Brick, 0xD3D2DC, 0x5C6174), (Buildings.Stone, 0xE3C9B0, 0x7B7486));
        Road(back, paving, tarmac, dice.Between(120, 600));

        // Each list is shuffled once and then read by position, so no entry is used twice in a
        // picture.
        var (shops, walls, paints) =
            (dice.Shuffled(Shops), dice.Shuffled(plaster), dice.Shuffled(Buildings.Paints));
        // Counts the houses across calls of House. Up to five are built, so shops, walls and
        // paints each need at least five entries, or the index runs out of range.
        var built = 0;
        void House(float x, float width)
        {
            var top = dice.Pick(74, 80, 128);
            back.Townhouse(x, top, width, Doorstep, 166, walls[built]);
            // 197 is also the fascia in Shopfront; the two must move together or the cat and the
            // flowerpots would float. The shop's ledge, painted afterwards from 196, overlaps
            // their feet.
            back.Put(OnLedges, x + width / 2 + dice.Around(0, 40), 197, 24);
            // The counter goes up in the last argument, after the wall, shop and paint of this
            // house have been read.
            Shopfront(back, x, width, shops[built], paints[built++]);
        }

        // Every other visit, a garden square takes the place of one house.
        if (scene.InTurn(false, true))
            Bays(dice, (1, House), (1.1f, House), (1.2f, (x, width) => Garden(scene, x, width)), (1.05f, House));
        else
            Bays(dice, (1, House), (1.1f, House), (1, House), (0.95f, House), (1.05f, House));
        scene.Recede(Doorstep, 0.8f);
        foreach (var x in new[] { 160, 640 })
            scene.LampPost(dice.Around(x, 8), Kerb - 8, 128);

        var pavement = Figure.Band(Doorstep + 22, Kerb - 5);
        scene.Scatter(People.Townsfolk, 5, Figure.Band(Kerb - 14, Kerb - 5), 58);
        scene.Scatter(Clutter, 5, pavement, 40);
        scene.Scatter("dog poodle:1.1 cat guide-dog:1.1", 3, pavement, 36);
        // The far lane comes first and is smaller, 52 against 62, and the two run in opposite
        // directions.
        Lane(scene, 402, 52, rightwards: false);
        Lane(scene, 458, 62, rightwards: true);
        scene.Scatter(Strays, 5, Figure.Band(NearKerb + 20, 496), 26);
        scene.Scatter(Aloft, 3, Figure.Band(16, 44), 26, Pose.Flying);
    }

    private static void Lane(Scene scene, float y, float size, bool rightwards)
    {
        var (left, right) = (scene.Dice.Between(-30, 60), scene.Dice.Between(740, 830));
        // The with expression makes a changed copy, so the shared Traffic cast is not mirrored for
        // the other lane. The ends of the row vary and may lie outside the picture, which lets
        // vehicles be cut off by its edge.
        scene.At(y).Row(Traffic with { Mirrored = rightwards }, left, right, y, size, 84, Pose.Standing);
    }

    /// <summary>A patch of lawn behind railings, with a tree and a bench.</summary>
    private static void Garden(Scene scene, float x, float width)
    {
        var (back, dice) = (scene.Back, scene.Dice);
        Colour lawn = dice.Colour(0x8CCB5E, 0x7DC267, 0x9CCF5A);
        back.Box(x, 236, width, Doorstep - 236, lawn.Light(0.05f).Down(lawn.Dark(0.12f)));
        // The hedge stands at 250 and hides the lawn's upper edge at 236.
        foreach (var bush in Steps(x + 14, x + width - 10, 30))
            back.Bush(bush, 250, dice.Between(38, 48), lawn.Dark(0.3f).Varied(dice, 0.1f));

        var middle = x + width / 2 + dice.Around(0, width * 0.12f);
        scene.Tree(middle, Doorstep - 14, dice.Between(168, 196), 0x4FA552, dice.Colour(0xF5A031, 0xF2A9C4, 0xE2473C));
        // The bench goes 0.28 of the width to one side of the tree, which itself stands a little
        // off the middle.
        scene.At(Doorstep - 12).Put(Bench, middle + dice.Sign() * width * 0.28f, Doorstep - 12, 50, Pose.Standing);
        scene.Flock("bird black-bird dove", 2, Figure.Box(x + 10, Doorstep - 40, width - 20, 24), 20);

        // The railing's layer is at 310, in front of the tree at 298 and the bench at 300.
        var railing = scene.At(Doorstep - 2);
        foreach (var bar in Steps(x + 3, x + width - 3, 9))
            railing.Box(bar, Doorstep - 36, 2.5f, 36, Furniture.Iron);
        foreach (var rail in new[] { 32f, 10f })
            railing.Box(x, Doorstep - rail, width, 3, Furniture.Iron.Lit, 1);
    }

    private static void Road(Layer layer, Colour paving, Colour tarmac, float crossing)
    {
        layer.Bricks(Figure.Band(Doorstep, Kerb), paving, paving.Dark(0.15f), 44, 12.5f);
        layer.Band(Doorstep, Doorstep + 14, Colour.Shade.Alpha(0.25f).FadingDown);
        layer.Band(Kerb, NearKerb, tarmac.Down(tarmac.Light(0.1f)));
        layer.Speckle(Figure.Band(Kerb, NearKerb), tarmac.Light(0.1f), 120, 1.6f);
        // Painted over the seam between paving and road, from 359 to 368, so it must come after
        // both.
        layer.Band(Kerb - 3, Kerb + 6, paving.Light(0.3f).Down(paving.Dark(0.35f)));
        layer.Bricks(Figure.Band(NearKerb, Scene.Height), paving, paving.Dark(0.15f), 60, 19);
        layer.Band(NearKerb - 2, NearKerb + 6, paving.Light(0.4f).Lit);
        // The stripes widen towards the viewer around a fixed middle at crossing + 40. At y = 374
        // a stripe is 82.4 wide and starts 1.2 to the left of crossing.
        foreach (var y in Steps(Kerb + 12, NearKerb - 14, 15))
            layer.Box(crossing - (y - Kerb) * 0.1f, y, 80 + (y - Kerb) * 0.2f, 8, Buildings.Trim.Alpha(0.85f), 1);
        // Leaves out the lane dashes that would touch the crossing. A dash is 44 long, so on the
        // left it ends before crossing - 16, and on the right it starts beyond the stripes, which
        // end near crossing + 85.
        foreach (var x in Steps(14, Scene.Width, 78).Where(x => x < crossing - 60 || x > crossing + 96))
        {
            layer.Detail(x, 412, 44, 8, 0xF7D558, (pen, colour, worn) =>
                pen.Box(x, 414, worn ? 30 : 44, 4.5f, colour, 2));
        }
    }

    private static void Shopfront(Layer layer, float x, float width, Shop shop, Colour paint)
    {
        const float fascia = 197;
        var doorFirst = layer.Dice.Chance();
        // The door takes 50 on one side and a margin of 10 stays on the other. A bay 180 wide has
        // 120 of glass, from x + 50 or from x + 10. The width must be well over 60 or no window is
        // left.
        var (pane, glazed) = (x + (doorFirst ? 50 : 10), width - 60);
        layer.Box(x + 2, fascia, width - 4, Doorstep - fascia, paint.Dark(0.22f).Round);
        layer.Box(x, fascia - 1, width, 7, paint.Light(0.3f).Lit, 2);
        layer.Box(pane - 3, fascia + 22, glazed + 6, 84, Buildings.Trim, 2);
        layer.Box(pane, fascia + 25, glazed, 78, Colour.Of(0xF2CF94).Down(0xFFF4D6));
        layer.Row(shop.Wares, pane, pane + glazed, fascia + 100, 26, 2);
        layer.Box(pane, fascia + 66, glazed, 3, Plants.Bark.Light(0.3f));
        layer.Row(shop.Wares, pane, pane + glazed, fascia + 66, 23, 6);
        // The gleam is painted after the goods so that it lies over them like glass.
        layer.Poly(Colour.White.Alpha(0.2f), pane + 30, fascia + 25, pane + 52, fascia + 25, pane + 22, fascia + 103,
            pane, fascia + 103);
        layer.Detail(pane - 6, fascia + 6, glazed + 12, 28, paint, (pen, colour, _) =>
            pen.Awning(pane - 6, fascia + 7, glazed + 12, 14, colour));

        var door = doorFirst ? x + 26 : x + width - 26;
        layer.Door(door, Doorstep, 30, 66, paint.Light(0.15f));
        // The disc is centred on fascia + 26. The sign is 22 tall and placed by its foot, so
        // fascia + 37 puts its middle on the same point.
        layer.Dot(door, fascia + 26, 17, Buildings.Trim.Lit);
        layer.Put(shop.Sign, door, fascia + 37, 22, Pose.Flat);
    }

    private sealed record Shop(Cast Sign, Cast Wares);
}
