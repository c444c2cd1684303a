/*
 * Composes a seaside view from the horizon down to the sand: sky, sea and island on the back
 * layer, then huts, a palm and towels under parasols, each at its own depth. One waterline curve
 * shapes the sea, the damp sand, the surf and the bathers' area, so they move together. Whatever
 * is built by hand reserves its room before the scattering starts, because Scatter avoids only
 * what is already occupied or fenced off.
 */
namespace SecondLook.Painter;

internal sealed class Beach : Theme
{
    private const float Horizon = 128;

    /// <summary>
    /// Not dyeable, so Audition leaves it the colour of sand and a Recoloured change gives null.
    /// The pole is drawn first, for the middle tower to hide its foot.
    /// </summary>
    private static readonly Prop Sandcastle = new(64, 60, pen =>
    {
        Colour sand = 0xE0B068;
        pen.Line(Plants.Bark, 1.3f, 0, -44, 0, -59);
        pen.Poly(0xE2574C, 0, -60, 13, -55, 0, -50);
        pen.Box(-24, -18, 48, 18, sand.Dark(0.08f));
        foreach (var (x, height) in new[] { (0, 40), (-22, 26), (22, 26) })
        {
            pen.Poly(sand.Round, x - 10, 0, x - 8, -height, x + 8, -height, x + 10, 0);
            foreach (var merlon in Steps(x - 9, x + 6, 7))
                pen.Box(merlon, -height - 5, 4.5f, 7, sand.Light(0.1f));
        }

        pen.Shape(Figure.Arch(-5, -14, 10, 14), sand.Dark(0.45f));
    }, dyeable: false);

    private static readonly Cast Boats = "sailboat:1.1 speedboat motor-boat passenger-ship:1.2 spouting-whale";
    private static readonly Cast Bathers = """
        person-surfing-medium-skin-tone:1.2 woman-surfing-dark-skin-tone:1.2 dolphin
        person-rowing-boat-light-skin-tone:1.1
        """;
    private static readonly Cast Picnic = """
        tropical-drink watermelon coconut:0.9 radio:1.1 camera:0.9 lotion-bottle:0.9 basket:1.1 womans-hat:1.1 open-book
        sunglasses
        """;
    private static readonly Cast Playthings = Cast.Of("bucket:0.85 volleyball:0.7 backpack:0.9 dog:1.1")
        .And(Sandcastle, 1.35f).And(Goods.Ball, 0.85f);
    private static readonly Cast Shorelife = Cast.Of("crab turtle:1.2 spiral-shell:0.75 oyster:0.8")
        .And(Creatures.Gull, 1.15f);
    private static readonly Cast Dropped =
        Cast.Of("thong-sandal diving-mask shovel:1.2 flying-disc billed-cap water-pistol").And(Creatures.Starfish);
    private static readonly Cast Aloft =
        Cast.Of("kite:1.3 parachute:1.4 small-airplane:1.2").And(Creatures.FlyingGull).And(Goods.HotAirBalloon, 1.4f);

    protected override void Compose(Scene scene, Dice dice)
    {
        // Light and water each have three choices and are picked by the same visit number, so noon
        // comes with the first water, morning with the second and sunset with the third. A fourth
        // choice in just one list would break up these pairs.
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Noon, Daylight.Morning, Daylight.Sunset));
        var sand = dice.Colour(0xF7DFA5, 0xF9E8C2, 0xF3D198);
        var water = scene.InTurn<Colour>(0x1E8FD6, 0x11B3B8, 0x2B6FD0);
        back.Sky(light, Horizon);
        // Runs from -20 to 820 so that neither end shows in a picture 800 wide. The sand below
        // starts at 220, above the highest point given here, so no gap opens between it and the
        // sea.
        var waterline = Figure.Curve(-20, dice.Between(235, 265), 200, dice.Between(245, 280),
            430, dice.Between(255, 315), 640, dice.Between(255, 325), 820, dice.Between(240, 335));
        back.Terrain(Figure.Band(220, Scene.Height), sand.Light(0.2f), sand);
        back.Speckle(Figure.Band(270, Scene.Height), sand.Dark(0.14f), 200, 2.2f);
        back.Trace(waterline.Shifted(0, 8), sand.Dark(0.12f), 24);
        var sea = waterline.ClosedAt(Horizon);
        back.Water(sea, water.Mix(light.Zenith, 0.3f), 0x7FE6DC);
        Surf(back, waterline);
        Island(back, dice.Between(300, 700), light);
        // At 314, halfway from 128 to 500, scattered things come out at 0.775 of their size.
        // Flying ones keep theirs, and so does what Put and Row add.
        scene.Recede(Horizon, 0.55f);

        var paints = dice.Shuffled(Buildings.Paints);
        var huts = dice.Whole(1, 3);
        for (var i = 0; i < huts; i++)
            Hut(scene, 78 + i * 82, 325 + i * 8, paints[i]);
        scene.At(400).Palm(16, 400, 290, dice.Between(10, 20), 0x3FA65A);
        // Strokes alone reserve no room as things do, so the palm's crown and trunk are boxed by
        // hand.
        scene.Occupy(0, 90, 150, 120);
        scene.Occupy(0, 200, 44, 200);
        // The first pitch stays at 462, so its parasol starts 128 higher at 334, below the first
        // hut's base at 325; at 405 it would start at 277, across the door. With i up to 2, the
        // shuffle must hold six paints.
        foreach (var (i, x) in Spread(90, 790, 3).Index())
            Pitch(scene, dice.Around(x, 36), i == 0 ? 462 : dice.Between(405, 470), paints[i + 3], paints[i]);

        // Each call takes room from those after it, so the larger kinds go first, while there is
        // still space for them.
        scene.Scatter(Boats, 4, Figure.Band(152, 190), 84, Pose.Floating);
        scene.Scatter(Bathers, 5, waterline.Shifted(0, -16).ClosedAt(205), 66, Pose.Floating);
        scene.Scatter(People.Holidaymakers, 4, Figure.Band(320, 490), 66);
        scene.Scatter(Playthings, 7, Figure.Band(330, 494), 48);
        scene.Scatter(Shorelife, 9, Figure.Band(290, 494), 38);
        scene.Scatter(Dropped, 8, Figure.Band(340, 494), 31, Pose.Flat);
        scene.Scatter(Aloft, 7, Figure.Band(24, 100), 33, Pose.Flying);
    }

    private static void Surf(Pen pen, Figure waterline)
    {
        pen.Trace(waterline.Shifted(0, -20), Colour.White.Alpha(0.35f), 3);
        pen.Trace(waterline.Shifted(0, -6), Colour.White.Alpha(0.35f), 12);
        foreach (var x in Steps(0, Scene.Width, 13))
            pen.Oval(x, waterline.HeightAt(x), pen.Dice.Between(9, 16), pen.Dice.Between(2.5f, 5), Colour.White);
    }

    private static void Island(Layer layer, float x, Daylight light)
    {
        layer.Oval(x, Horizon + 12, 104, 6, Colour.White.Alpha(0.6f));
        foreach (var (dx, width) in new[] { (-70, 44), (66, 56), (-28, 84), (22, 76) })
            layer.Boulder(x + dx, Horizon + 13, width, light.Hazy(0x9A8C8C, 0.2f));
        layer.Foliage(x + 24, Horizon - 24, 36, 14, light.Hazy(0x4FA552, 0.2f));
        if (layer.Dice.Chance())
        {
            layer.Lighthouse(x - 28, Horizon - 28, 76);
        }
        else
        {
            layer.Palm(x + 20, Horizon - 28, 66, 16, light.Hazy(0x3FA65A, 0.15f));
            layer.Put("hut moai:0.9 house", x - 28, Horizon - 28, 40, Pose.Standing);
        }

        layer.Scene.Occupy(x - 95, Horizon - 40, 190, 56);
    }

    private static void Hut(Scene scene, float x, float y, Colour paint)
    {
        var layer = scene.At(y);
        layer.Shadow(x + 6, y, 84);
        var front = Figure.Poly(x - 34, y, x - 34, y - 66, x, y - 92, x + 34, y - 66, x + 34, y);
        layer.Shape(front, Buildings.Trim);
        using (layer.Inside(front))
        {
            // The stripes start at -34, -19, -4, 11 and 26 from the middle, and the last, 8 wide,
            // ends exactly at the wall's edge, 34. The clip trims their tops to the gable.
            foreach (var stripe in Steps(x - 34, x + 34, 15))
                layer.Box(stripe, y - 92, 8, 92, paint.Lit);
        }

        layer.Line(paint.Dark(0.3f), 7, x - 38, y - 64, x, y - 94, x + 38, y - 64);
        layer.Door(x, y - 2, 28, 50, paint.Dark(0.1f));
        layer.Box(x - 37, y - 3, 74, 6, Plants.Bark.Light(0.3f).Lit, 1);
        layer.Put(Cast.Of("ring-buoy anchor").And(Creatures.Starfish), x, y - 58, 20, Pose.Flat);
        scene.Occupy(x - 36, y - 94, 72, 90);
    }

    /// <summary>A towel under a parasol, with somebody's things on it.</summary>
    private static void Pitch(Scene scene, float x, float y, Colour canopy, Colour towel)
    {
        // The depth is that of the towel's far edge, so whoever stands nearer is drawn over it.
        var (layer, lean) = (scene.At(y - 24), scene.Dice.Around(0, 9));
        var cloth = Figure.Poly(x - 52, y - 24, x + 66, y - 24, x + 56, y + 14, x - 70, y + 14);
        layer.Shape(cloth.Shifted(1, 2), Colour.Shade.Alpha(0.2f));
        layer.Shape(cloth, towel.Light(0.15f));
        using (layer.Inside(cloth))
        {
            foreach (var stripe in Steps(x - 58, x + 60, 24))
                layer.Line(Buildings.Trim.Alpha(0.8f), 6, stripe + 14, y - 26, stripe, y + 16);
        }

        layer.Glow(x + 8, y - 14, 80, 22, Colour.Shade.Alpha(0.22f));
        // The box follows the canopy as it leans: a lean of 9 moves it 13.5 sideways. The altered
        // form paints the middle stripe in a darker shade of the canopy instead of the trim. The
        // drawing rolls no dice, so nothing but that differs.
        layer.Detail(x - 52 + lean * 1.5f, y - 128, 104, 42, canopy, (pen, colour, plain) =>
        {
            using var _ = pen.At(x, y - 26, 1, lean);
            pen.Line(Buildings.Trim.Dark(0.25f), 3, 0, 0, 0, -102);
            var stripe = plain ? colour.Dark(0.12f) : Buildings.Trim;
            foreach (var (half, tone) in new[] { (52, colour), (32, stripe), (11, colour) })
                pen.Shape(Figure.Arc(0, -66, half, 33, 180, 360), tone.Lit);
        });
        layer.Row(Picnic, x - 60, x + 58, y + 6, 29, 3, Pose.Standing);
        // Separate boxes for canopy, towel and pole leave the space beside the pole open to
        // scattered things.
        scene.Occupy(x - 52, y - 126, 104, 38);
        scene.Occupy(x - 66, y - 28, 130, 42);
        scene.Occupy(x - 8, y - 90, 16, 64);
        // Boxes may still overlap a little, so the fence also keeps the feet of scattered things
        // off the cloth.
        scene.FenceOff(cloth);
    }
}
