/*
 * Paints a town square by day. Compose lays sky, houses and cobbles on the back layer, then fills
 * three slots across the square with stalls, or with a fountain in one of them. Stall and Fountain
 * draw on layers of their own and report the space they take through Occupy, and a stall through
 * FenceOff too. The loose people, animals and goods are scattered last, once those areas have been
 * reported.
 */
namespace SecondLook.Painter;

internal sealed class Market : Theme
{
    private const float Square = 262;

    /// <summary>
    /// Must stay above Trades, which reads it: static field initialisers run in textual order, so
    /// lower down it would still be unset when the flower trade is built.
    /// </summary>
    private static readonly Cast Potted = Cast.Of("potted-plant:1.1 cactus").And(Goods.Flowerpot, 1.1f);

    private static readonly Wares[] Trades =
    [
        new(Heap.Of("red-apple tangerine lemon pear peach strawberry green-apple mango"),
            "pineapple:1.2 watermelon melon coconut:0.9", "grapes banana cherries"),
        new(Heap.Of("tomato bell-pepper eggplant potato onion broccoli ear-of-corn root-vegetable"),
            "leafy-green balance-scale:1.2 basket brown-mushroom:0.9", "garlic hot-pepper carrot pea-pod"),
        new(Heap.Of("croissant bagel bread cookie doughnut egg cheese-wedge"),
            Cast.Of("honey-pot pie cheese-wedge").And(Goods.Jam), "pretzel baguette-bread:1.2 meat-on-bone"),
        new(Heap.Of("tulip rose blossom cherry-blossom hibiscus hyacinth sunflower"),
            Potted, "bouquet:1.2 herb wind-chime:1.2 ribbon"),
        new(Heap.Of("fish crab shrimp oyster lobster tropical-fish lemon"),
            "bucket balance-scale:1.2 canned-food spiral-shell", "fish squid ring-buoy"),
    ];

    private static readonly Cast Stock = Cast.Of("basket:0.9 shopping-bags amphora potted-plant")
        .And(Goods.Barrel).And(Goods.Crate).And(Goods.Sack).And(Goods.Flowerpot, 0.9f).And(Goods.Churn, 0.9f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Fair));
        back.Sky(light, 150);
        var walls = dice.Shuffled(scene.InTurn(Buildings.Plaster, Buildings.Brick, Buildings.Stone));
        // The step equals the house width, so neighbours meet edge to edge: house 0 spans -6 to
        // 110 and house 1 starts at 110.
        for (var i = 0; i < walls.Length; i++)
            back.Townhouse(i * 116 - 6, dice.Between(84, 104), 116, Square, 130, light.Hazy(walls[i], 0.15f));
        back.Cobbles(Square, Scene.Height, scene.InTurn<Colour>(0xDCC8AE, 0xC2C0CC, 0xD9B38E));
        back.Band(Square, Square + 30, Colour.Shade.Alpha(0.25f).FadingDown);
        back.Bunting(-10, 810, 2, dice.Between(14, 30), Buildings.Paints);
        scene.Recede(Square, 0.75f);

        var (trades, paints) = (dice.Shuffled(Trades), dice.Shuffled(Buildings.Paints));
        // Picks the fountain's slot. Only 0, 1 and 2 match one, so a roll of 3 or 4 gives three
        // stalls and no fountain.
        var open = dice.Next(5);
        foreach (var (i, x) in Spread(4, 796, 3).Index())
        {
            // Fountain is placed by its centre but Stall by its left edge, so half the stall's
            // width of 232 comes off x. Indexing the shuffled arrays by slot gives the stalls
            // different trades.
            if (i == open) Fountain(scene, x);
            else Stall(scene, dice.Around(x - 116, 8), dice.Between(350, 388), trades[i], paints[i]);
        }

        scene.Scatter("bicycle motor-scooter shopping-cart:0.85", 1, Figure.Band(450, 490), 86);
        scene.Scatter(People.Townsfolk, 4, Figure.Band(462, 496), 78);
        scene.Scatter(Stock, 9, Figure.Band(395, 494), 48);
        scene.Scatter("dog cat poodle:1.15 rooster goose black-cat bird:0.6 black-bird:0.6", 8,
            Figure.Band(400, 495), 44);
    }

    private static void Fountain(Scene scene, float x)
    {
        const float rim = 352;
        Colour stone = 0xC9C4D1, water = 0x6CCBF0;
        scene.Back.Door(x + 70, Square, 36, 66, scene.Dice.Pick(Buildings.Paints));
        scene.Tree(x - 56, 300, 176, 0x5BAE55, 0xF5A031);
        var layer = scene.At(rim + 36);
        layer.Shadow(x, rim + 34, 210);
        layer.Oval(x, rim + 22, 100, 19, stone.Dark(0.15f).Round);
        layer.Box(x - 100, rim, 200, 22, stone.Dark(0.15f).Round);
        layer.Oval(x, rim, 104, 22, stone.Light(0.3f));
        layer.Oval(x, rim, 91, 16, water.Dark(0.2f).Down(water));
        layer.Poly(stone.Round, x - 14, rim, x - 6, rim - 20, x - 6, rim - 92, x + 6, rim - 92,
            x + 6, rim - 20, x + 14, rim);
        layer.Shape(Figure.Arc(x, rim - 56, 42, 18, 0, 180), stone.Round);
        layer.Oval(x, rim - 56, 42, 6, water);
        // The sign mirrors the jets and the bird about x. The upper jet lands in the small bowl,
        // and the lower one falls from the bowl's edge to the pool.
        foreach (var way in new[] { -1, 1 })
        {
            layer.Curve(water.Light(0.5f), 3, x, rim - 92, x + way * 14, rim - 106, x + way * 27, rim - 90,
                x + way * 31, rim - 57);
            layer.Curve(water.Light(0.5f), 3, x + way * 41, rim - 56, x + way * 50, rim - 38, x + way * 53, rim - 6);
            layer.Put("duck lotus:0.9 swan:1.1", x + way * 62, rim + 10, 29, Pose.Floating);
        }

        scene.At(rim + 54).Row(Potted, x - 116, x + 116, rim + 54, 30, 6, Pose.Standing);
        scene.Occupy(x - 104, rim - 100, 208, 136);
        scene.Flock("dove", 3, Figure.Box(x + 10, 160, 90, 50), 26, Pose.Flying);
    }

    private static void Stall(Scene scene, float x, float foot, Wares wares, Colour paint)
    {
        const float width = 232;
        var (layer, wood) = (scene.At(foot), Furniture.Wood(scene.Dice));
        var (counter, hem) = (foot - 82, foot - 182);
        layer.Glow(x + width / 2, foot - 2, width * 0.66f, 18, Colour.Shade.Alpha(0.5f));
        layer.Box(x + 8, hem, width - 16, counter - hem, paint.Light(0.4f).Down(paint.Light(0.75f)));
        layer.Box(x + 4, hem, 7, foot - hem, wood.Round);
        layer.Box(x + width - 11, hem, 7, foot - hem, wood.Round);
        var vendor = x + scene.Dice.Between(95, 137);
        // Drawn before the planks, which then hide the lowest 32 units of the figure behind the
        // counter.
        layer.Put(People.Traders, vendor, counter + 32, 86);
        layer.Planks(Figure.Box(x + 4, counter, width - 8, 82), wood.Dark(0.12f), 16);
        layer.Box(x, counter - 3, width, 8, wood.Light(0.2f).Lit, 2);
        layer.Row(wares.Display, x + 12, vendor - 30, counter - 1, 28, 2);
        layer.Row(wares.Display, vendor + 30, x + width - 12, counter - 1, 28, 2);
        float[] hooks = [x + 30, x + 62, x + width - 62, x + width - 30];
        // Drops hooks that would hang in front of the vendor. At x + 95 the vendor is 33 from the
        // hook at x + 62, which goes; at x + 116 the nearest are 54 away and all four stay.
        foreach (var hook in hooks.Where(hook => Math.Abs(hook - vendor) > 44))
            layer.Hang(wares.Hung, hook, hem + 6, 26);
        layer.Awning(x - 8, hem - 36, width + 16, 36, paint);

        foreach (var middle in Spread(x + 4, x + width - 4, 3))
        {
            // Dark inside, goods, then front boards: in this order the front, starting at foot -
            // 30, covers the base of the goods at foot - 24, so they look sunk into the crate.
            layer.Box(middle - 34, foot - 44, 68, 24, wood.Dark(0.5f), 2);
            layer.Put(wares.Crated, middle, foot - 24, 50);
            layer.Bricks(Figure.Box(middle - 35, foot - 30, 70, 33), wood.Light(0.25f), wood.Dark(0.25f), 140, 11);
            // The callback has to handle both states: a slate with two lines on it, or nothing at
            // all when sold is true.
            layer.Detail(middle - 15, foot - 25, 30, 22, 0x3E4A4F, (pen, slate, sold) =>
            {
                if (sold) return;
                pen.Box(middle - 14, foot - 23, 28, 18, slate, 2);
                pen.Line(Buildings.Trim, 1.4f, middle - 8, foot - 17, middle + 8, foot - 17);
                pen.Line(Buildings.Lamplight, 1.4f, middle - 5, foot - 11, middle + 5, foot - 11);
            });
        }

        scene.Occupy(x, hem - 36, width, 200);
        scene.FenceOff(Figure.Box(x - 6, hem, width + 12, foot + 10 - hem));
    }

    /// <summary>
    /// All three parts are Cast, so swapped arguments would still compile: Crated fills the front
    /// crates, Display the counter and Hung the hooks.
    /// </summary>
    private sealed record Wares(Cast Crated, Cast Display, Cast Hung);
}
