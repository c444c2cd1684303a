/*
 * Paints a jungle clearing around a waterfall and its pool. Compose fills the back layer from
 * misty trunks to cliff, temple or hut, meadow, pool and falling water, then frames the view with
 * two giant trees, vines and a leafy canopy before scattering animals and plants. The horizontal
 * position falls is rolled once and steers the cliff, the water, the pool, the building beside
 * them and the gaps left in ferns and flowers. Pool is the matching height, used for the foot of
 * the cliff and the torrent. Much of the order matters because later shapes hide the lower edges
 * of earlier ones.
 */
namespace SecondLook.Painter;

internal sealed class Jungle : Theme
{
    private const float Pool = 318;

    private static readonly Prop Toucan = new(54, 48, pen =>
    {
        Colour plumage = 0x2E2A45;
        pen.Line(0x4C9BE0, 2.5f, 6, -9, 6, -1, 2, -1);
        pen.Blob(plumage, 2, -47, 13, -40, 18, -22, 27, -4, 12, -8, -1, -13, -6, -28, -6, -42);
        pen.Blob(0xFFF0B3, -3, -43, 6, -41, 6, -28, -1, -20, -6, -30);
        pen.Blob(Colour.Of(0xF2552C).Across(0xFFC531), -3, -45, -16, -45, -27, -33, -15, -34, -3, -34);
        pen.Eye(2, -38, 2.8f);
    }, dyeable: false);

    private static readonly Prop Frog = new(44, 36, pen =>
    {
        Colour skin = 0xF2C531;
        pen.Oval(-15, -7, 7, 7, skin.Dark(0.15f));
        pen.Oval(15, -7, 7, 7, skin.Dark(0.15f));
        pen.Oval(0, -15, 16, 15, skin.Round);
        pen.Oval(0, -8, 9, 7, skin.Light(0.6f));
        foreach (var x in new[] { -8, 8 })
        {
            // The eyes sit at 8 either side with their tops at -29 - 7 = -36, which is the height
            // declared for the prop.
            pen.Dot(x, -29, 7, skin);
            pen.Eye(x, -29, 4.6f);
        }

        pen.Curve(skin.Dark(0.6f), 1.4f, -8, -20, 0, -16, 8, -20);
    });

    private static readonly Cast Climbers =
        Cast.Of("monkey:1.15 parrot snake leopard:1.25 bird:0.75 nest-with-eggs:0.8 owl:0.85")
            .And(Toucan).And(Frog, 0.7f);

    private static readonly Cast Beasts =
        "tiger elephant:1.25 orangutan:0.9 leopard:0.95 peacock:0.9 rhinoceros:0.95 water-buffalo:0.9 deer:0.9";
    private static readonly Cast Creepers =
        Cast.Of("snake:1.2 turtle:1.1 snail:0.85 beetle:0.8 bug:0.9 monkey:1.3 dodo:1.3").And(Frog, 0.9f);
    private static readonly Cast Undergrowth =
        "hibiscus pineapple:1.3 mushroom:0.9 brown-mushroom:0.9 hyacinth:1.1 coconut:0.85 seedling:0.85";

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        // The tuple type is written out so that each literal converts to Colour; left to inference
        // these would be pairs of int.
        var (mist, leaf) =
            scene.InTurn<(Colour, Colour)>((0xD9F5C4, 0x2F9E58), (0xC2F0E8, 0x22997A), (0xFAF0B4, 0x57A53E));
        back.Band(0, 330, mist.Down(mist.Mix(leaf, 0.45f)));
        // Despite the name, a larger value means nearer. At 0.55 the tone is closer to the leaf
        // colour, trunks widen from about 14 to 24 instead of 8 to 13, and the foliage hangs at
        // about 271 rather than 216.
        foreach (var distance in new[] { 0.3f, 0.55f })
        {
            var tone = mist.Mix(leaf.Dark(0.2f), distance);
            foreach (var x in Spread(0, Scene.Width, 8).Select(x => dice.Around(x, 40)))
            {
                var trunk = Figure.Curve(dice.Around(x, 26), 0, x, 160, dice.Around(x, 10), 320);
                back.Shape(trunk.Widened(26 * distance, 44 * distance), tone);
                back.Foliage(x, 150 + distance * 220 + dice.Around(0, 20), 70, 46, tone);
            }
        }

        var falls = dice.Between(265, 410);
        var rock = dice.Colour(0x8C8F9E, 0xA08B78);
        // Cliff and building come before the meadow, whose ridge near 312 hides their feet: the
        // stilts go down to 322 and the temple steps to 318.
        Cliff(back, falls, rock, leaf);
        if (dice.Chance()) Temple(back, falls + 210, mist.Mix(0xA39A78, 0.75f), leaf);
        else StiltHut(back, falls + 195);
        back.Meadow(Figure.Ridge(dice, 312, 6), leaf.Mix(0xA5C94E, 0.5f));
        // Ferns within 80 of the falls are left out so they do not stand in front of the cliff's
        // foot. The test uses the even spacing, before the random shift.
        foreach (var x in Spread(0, Scene.Width, 13).Where(x => Math.Abs(x - falls) > 80))
            back.Fern(dice.Around(x, 18), 324, dice.Between(34, 52), leaf.Varied(dice, 0.2f));
        var pool = back.Pond(falls, Pool + 42, 150, 46, 0x2FB8CF, 0xB5A26E);
        // Drawn after the pool because the water column ends at Pool + 16, below the pool's far
        // edge, and its foam has to lie on the surface.
        Torrent(back, falls, rock);
        back.Sunbeams(380, Colour.Of(0xFFFBD0).Alpha(0.25f));
        scene.Recede(310, 0.7f);

        GiantTree(scene, 30, 1, leaf);
        GiantTree(scene, 770, -1, leaf);
        foreach (var x in Spread(210, 590, 4))
            Vine(back, dice.Around(x, 26), dice.Between(60, 120), leaf, Math.Abs(x - falls) > 70);
        // Shuffling varies which clump overlaps its neighbour. The division lowers the canopy
        // towards the sides: about 19 at x = -20, nothing at 400.
        foreach (var x in dice.Shuffled(Spread(-20, 820, 9)))
            scene.Front.Foliage(x, dice.Between(-14, 2) + Math.Abs(x - 400) / 22, 74, 38,
                leaf.Dark(dice.Between(0.05f, 0.25f)));
        scene.Occupy(0, 0, Scene.Width, 44);
        scene.Verge(leaf.Dark(0.25f), 70);

        scene.Scatter("hippopotamus:1.3 flamingo:1.35 lotus:0.7 otter duck:0.85", 5, pool, 52, Pose.Floating);
        scene.Flock(Beasts, 2, Figure.Band(380, 490), 86);
        scene.Scatter(Beasts, 3, Figure.Band(350, 490), 82);
        scene.Scatter(People.Farmers, 1, Figure.Band(350, 490), 66);
        scene.Scatter(Creepers, 8, Figure.Band(335, 494), 40);
        scene.Scatter(Undergrowth, 11, Figure.Band(330, 495), 35);
        scene.Scatter("butterfly monarch-butterfly honeybee:0.85", 7, Figure.Band(70, 330), 27, Pose.Flying);
    }

    private static void Cliff(Layer layer, float x, Colour rock, Colour leaf)
    {
        layer.Foliage(x, 132, 108, 36, leaf.Light(0.1f));
        // Rows fall at 175, 223, 271 and 319, and each is 16 wider per side, going from 80 to 128.
        // Lower boulders are drawn later and overlap those above, so the pile looks stacked.
        foreach (var (row, y) in Steps(175, Pool + 6, 48).Index())
        {
            foreach (var dx in Spread(-80 - row * 16, 80 + row * 16, 4))
                layer.Boulder(x + dx, y + layer.Dice.Around(0, 6), layer.Dice.Between(84, 104),
                    rock.Varied(layer.Dice, 0.14f));
            foreach (var side in new[] { -1, 1 })
                layer.Fern(x + side * layer.Dice.Between(58, 100), y - 22, 26, leaf.Light(0.15f));
        }
    }

    private static void Torrent(Layer layer, float x, Colour rock)
    {
        const float lip = 122;
        Colour water = 0x62D3EB;
        layer.Box(x - 34, lip, 68, Pool + 16 - lip, water.Down(water.Light(0.6f)), 12);
        // Streaks start no lower than 122 + 4 + 150 = 276 and are at most 52 long, so they end by
        // 328, inside the water that stops at 334.
        foreach (var (streakX, y) in Figure.Box(x - 30, lip + 4, 58, 150).Spots(layer.Dice, 22))
            layer.Box(streakX, y, 2.6f, layer.Dice.Between(22, 52), Colour.White.Alpha(0.55f), 1.3f);
        layer.Oval(x, lip + 5, 33, 6, water.Light(0.55f).Down(water));
        // The two boulders stand 46 and 47 from the middle, over the water's edges at 34, and
        // break up its straight sides near the lip.
        layer.Boulder(x - 46, lip + 24, 44, rock.Light(0.1f));
        layer.Boulder(x + 47, lip + 28, 48, rock);
        layer.Glow(x, Pool + 8, 90, 40, Colour.White.Alpha(0.7f));
        foreach (var foam in Spread(x - 50, x + 50, 9))
            layer.Dot(foam, Pool + layer.Dice.Around(14, 4), layer.Dice.Between(7, 12),
                Colour.White.Down(water.Light(0.7f)));
        // Covers the splash where water meets pool, and is reported before Compose scatters
        // swimmers there.
        layer.Scene.Occupy(x - 44, Pool - 30, 88, 56);
    }

    private static void Temple(Layer layer, float x, Colour stone, Colour leaf)
    {
        foreach (var tier in Steps(0, 3, 1))
        {
            // Each tier is 15 narrower per side and 24 higher. At 25 tall the blocks overlap by 1,
            // so no line shows between them. Tier 3 would top out at 292 - 72 = 220, where the
            // stairs begin.
            var (half, top) = (88 - tier * 15, 292 - tier * 24);
            layer.Bricks(Figure.Box(x - half, top, 2 * half, 25), stone.Dark(0.04f * (3 - tier)),
                stone.Dark(0.25f), 24, 12);
            layer.Box(x - half - 2, top - 2, 2 * half + 4, 4, stone.Light(0.25f));
            layer.Oval(x + layer.Dice.Sign() * (half - 12), top, 15, 5, leaf.Light(0.2f));
        }

        // The bricks are 200 wide on a stair at most 44 across, so what shows is mainly the 7 high
        // courses, which read as steps.
        layer.Bricks(Figure.Poly(x - 14, 220, x + 14, 220, x + 22, 318, x - 22, 318), stone.Light(0.25f),
            stone.Dark(0.2f), 200, 7);
        layer.Box(x - 28, 178, 56, 41, stone.Round);
        layer.Box(x - 34, 171, 68, 9, stone.Light(0.15f).Lit, 2);
        layer.Box(x - 15, 186, 30, 33, stone.Dark(0.65f));
        layer.Put("gem-stone:0.9 trophy moai crown:0.9", x, 218, 23);
    }

    private static void StiltHut(Layer layer, float x)
    {
        Colour cane = 0xD9B36C;
        foreach (var stilt in Spread(x - 56, x + 56, 3))
            layer.Box(stilt - 3, 268, 6, 54, Plants.Bark.Round);
        layer.Line(Plants.Bark, 3, x - 37, 274, x, 312, x + 37, 274);
        layer.Planks(Figure.Box(x - 44, 212, 88, 56), cane, 7);
        layer.Box(x - 56, 266, 112, 7, Plants.Bark.Light(0.2f).Lit, 2);
        layer.Door(x - 20, 266, 20, 38, layer.Dice.Pick(Buildings.Paints));
        layer.Put("long-drum amphora basket", x + 22, 267, 26);
        // The roof goes on after walls and door because its eaves at 220 have to cover the wall
        // tops at 212. It overhangs the walls by 18 on either side.
        layer.Planks(Figure.Poly(x - 62, 220, x - 16, 168, x + 16, 168, x + 62, 220), cane.Dark(0.18f), 5);
        layer.Line(Plants.Bark, 5, x - 20, 169, x + 20, 169);
    }

    /// <summary>
    /// One tree serves both sides of the picture: inward is 1 for the left tree and -1 for the
    /// right, and every limb offset is multiplied by it so the limbs reach towards the middle.
    /// </summary>
    private static void GiantTree(Scene scene, float x, int inward, Colour leaf)
    {
        var (layer, dice, bark) = (scene.At(392), scene.Dice, Plants.Bark.Dark(0.12f));
        layer.Shadow(x, 392, 120);
        layer.Poly(bark.Round, x - 26, 0, x + 26, 0, x + 22, 200, x + 30, 350, x + 60, 394, x + 16, 386,
            x, 398, x - 18, 386, x - 60, 394, x - 30, 350, x - 24, 200);
        foreach (var (grainX, y) in Figure.Box(x - 18, 20, 36, 320).Spots(dice, 14))
            layer.Curve(bark.Dark(0.25f), 1.6f, grainX, y, grainX + 2, y + 16, grainX, y + 34);
        foreach (var y in new[] { dice.Between(112, 132), dice.Between(222, 250) })
        {
            // The test on y tells the two limbs apart, since the upper is rolled below 132 and the
            // lower from 222. The upper one is the longer.
            var tip = x + inward * (y < 200 ? dice.Between(175, 195) : dice.Between(130, 150));
            layer.Poly(bark.Lit, x, y - 6, x + inward * 40, y - 1, tip, y - 2, tip, y + 4,
                x + inward * 50, y + 14, x, y + 34);
            layer.Fern(tip, y + 1, 30, leaf.Light(0.1f), inward * 90);
            // Row is given its left end first. For the right tree the tip is the smaller x, say
            // 580 against 746, so Min and Max put the ends in order.
            layer.Row(Climbers, Math.Min(x + inward * 24, tip), Math.Max(x + inward * 24, tip), y + 1, 40, 2);
            layer.Hang("banana mango:0.85 coconut:0.85 spider:0.9 grapes",
                float.Lerp(x, tip, dice.Between(0.45f, 0.8f)), y + 8, 28, 6);
        }

        scene.Occupy(x - 30, 0, 60, 380);
    }

    private static void Vine(Layer layer, float x, float length, Colour leaf, bool inFlower)
    {
        layer.Curve(leaf.Dark(0.3f), 2.5f, x, 0, x + 4, length * 0.4f, x - 3, length * 0.75f, x, length);
        // Leaves hang every 11 units from 24 down, switching sides by index. The shortest vine,
        // 60, still gets them at 24, 35, 46 and 57.
        foreach (var (i, y) in Steps(24, length, 11).Index())
            layer.Leaf(x, y, 17, i % 2 == 0 ? 125 : -125, leaf.Varied(layer.Dice, 0.2f), 0.3f);
        if (inFlower) layer.Hang("hibiscus blossom cherry-blossom", x, length - 2, 26, 0);
    }
}
