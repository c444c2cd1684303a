/*
 * Paints a lakeside camp at night. Compose picks a pair of sky colours and mixes the needles,
 * grass, mountains and water from them, so the scene keeps one tint. The back layer is built from
 * sky to shore, then Pines, Tent or Caravan, and Campfire add the main objects on layers chosen by
 * their ground line and report the areas they cover. Boats, campers, kit and animals are scattered
 * after that, and fireflies go on the front layer at the end.
 */
namespace SecondLook.Painter;

internal sealed class NightCamp : Theme
{
    private static readonly Colour Firelight = 0xFFB84D;

    private static readonly Cast Kit =
        Cast.Of("backpack hiking-boot:0.8 radio:0.9 bucket:0.85 basket telescope:1.4 toolbox:0.9 long-drum wood:0.9")
            .And(Goods.Lantern, 0.9f).And(Goods.Pot, 0.9f).And(Goods.Crate);

    private static readonly Cast Visitors = "raccoon hedgehog:0.8 badger skunk rabbit:0.9 beaver chipmunk:0.8 dog:1.1";
    private static readonly Cast Supper = Cast.Of("hot-dog canned-food:0.9 teapot sandwich red-apple:0.8")
        .And(Goods.Mug, 0.8f).And(Goods.Lantern, 1.1f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (night, afterglow) =
            scene.InTurn<(Colour, Colour)>((0x171C52, 0x5A63B8), (0x241A5C, 0xC46E9E), (0x10294F, 0x3F9AA8));
        var (needles, grass) = (night.Mix(0x2A8A72, 0.6f), night.Mix(0x4FA86B, 0.66f));
        back.Band(0, 200, night.Down(afterglow));
        back.Stars(Figure.Band(0, 150), 130);
        var moon = dice.Between(200, 600);
        back.Moon(moon, dice.Between(40, 56), 25);
        scene.Occupy(moon - 28, 14, 56, 70);
        back.Mountains(192, 104, night.Mix(afterglow, 0.42f).Dark(0.1f), afterglow.Light(0.5f), 6);
        back.Treeline(Figure.Ridge(dice, 188, 3), 30, needles.Dark(0.35f), pines: true);
        // Water and land are closed from the same wave, the water up to 192 and the shore down to
        // the bottom of the picture, so the two meet along the curve without a gap.
        var waterline = Figure.Wave(dice, 268, 10, 3);
        var shore = waterline.ClosedAt(Scene.Height);
        back.Water(waterline.ClosedAt(192), afterglow.Mix(0x3F78C9, 0.5f), night.Mix(0x2A63B8, 0.5f));
        // The light streaks are centred on the moon's x, within a small jitter, so they read as
        // its reflection; they stop at 258, above the mean waterline of 268.
        foreach (var y in Steps(197, 258, 7))
            back.Oval(dice.Around(moon, 6), y, dice.Between(12, 30), 1.4f, Colour.Of(0xFFF3C2).Alpha(0.6f));
        back.Terrain(shore, grass.Dark(0.1f), grass);
        // Dividing y by 55 makes nearer tufts larger: 5 at y 275, 9 at y 495.
        foreach (var (x, y) in shore.Spots(dice, 120))
            back.Tuft(x, y + 4, y / 55, grass.Varied(dice, 0.25f));
        scene.Grass = grass.Dark(0.1f);
        scene.Recede(230, 0.62f);

        // This one x ties together the worn patch, the glow, the campfire and the ring of campers,
        // so moving the fire moves them all.
        var fire = dice.Around(400, 70);
        back.Shape(Figure.Patch(dice, fire, 410, 190, 60), grass.Mix(0xB58A5C, 0.75f));
        back.Glow(fire, 400, 330, 130, Firelight.Alpha(0.5f));
        Pines(scene, 24, 1, needles);
        Pines(scene, 776, -1, needles);

        var lights = scene.At(326);
        lights.Shadow(400, 326, 20);
        lights.Box(398, 246, 5, 80, Plants.Bark.Round, 2);
        scene.Occupy(380, 246, 40, 80);
        // The two strings meet at x 400 on the post drawn above, and their outer ends reach the
        // big pines at 24 and 776.
        lights.FairyLights(30, 400, 250, 30);
        lights.FairyLights(400, 772, 250, 30);
        scene.Verge(needles.Dark(0.3f));
        var paints = dice.Shuffled(Buildings.Paints);
        Tent(scene, dice.Between(185, 230), dice.Between(335, 350), paints[0]);
        if (dice.Chance()) Tent(scene, dice.Between(550, 610), dice.Between(330, 350), paints[1]);
        else Caravan(scene, dice.Between(570, 610), dice.Between(340, 356), paints[1]);
        Campfire(scene, fire, 412);
        // The table takes one side or the other, spanning 50 to 214 or 590 to 754. With the fire
        // up to 70 from 400 and its fence 64 wide each way, the fence stays within 266 to 534 and
        // misses both.
        var left = dice.Pick(50, 590);
        var table = scene.Table(left, 432, 164, 50, Plants.Bark.Light(0.2f), paints[2]);
        table.Row(Supper, left + 8, left + 156, 434, 27, 3);

        // The band lies between the water's top at 192 and the waterline near 268, which keeps the
        // floating things on the lake.
        scene.Scatter("canoe:1.3 swan:0.8 sailboat:1.2 duck:0.65", 4, Figure.Band(214, 246), 62, Pose.Floating);
        scene.Flock("deer", 2, Figure.Band(300, 400), 74);
        scene.Scatter(People.Holidaymakers, 3, Figure.Oval(fire, 420, 180, 60), 66);
        scene.Scatter(Kit, 11, Figure.Band(330, 490), 42);
        scene.Scatter(Visitors, 7, Figure.Band(295, 494), 43);
        scene.Scatter("guitar:1.5 flashlight axe:1.2 world-map compass:0.85 banjo:1.4", 5, Figure.Band(370, 494),
            32, Pose.Flat);
        scene.Scatter("mushroom brown-mushroom snail", 6, Figure.Band(300, 495), 27);
        scene.Scatter("bat:1.2 glowing-star:0.8 star:0.65 sparkles:0.8", 8, Figure.Band(16, 76), 26, Pose.Flying);
        foreach (var (x, y) in Figure.Band(240, 480).Spots(dice, 22))
        {
            scene.Front.Glow(x, y, 8, 8, Colour.Of(0xF0FF8A).Alpha(0.55f));
            scene.Front.Dot(x, y, 1.3f, 0xFBFFD0);
        }
    }

    /// <summary>
    /// The sign inward is 1 for the left tree and -1 for the right, and mirrors the offsets: the
    /// bough's tip is at 24 + 92 = 116 or 776 - 92 = 684. The bough is drawn before the large pine,
    /// which covers its root, and the animal then sits on it at 68 from the trunk.
    /// </summary>
    private static void Pines(Scene scene, float x, int inward, Colour needles)
    {
        var (layer, dice) = (scene.At(332), scene.Dice);
        scene.At(290).Pine(x + inward * 70, 290, dice.Between(120, 150), needles.Dark(0.15f));
        var (tip, bough) = (x + inward * 92, dice.Between(132, 150));
        layer.Poly(Plants.Bark.Lit, x, bough + 2, tip, bough - 2, tip, bough + 1, x, bough + 14);
        layer.Fern(tip - inward * 4, bough, 18, needles.Light(0.1f), inward * 90);
        layer.Pine(x, 332, dice.Between(260, 300), needles);
        layer.Put("owl chipmunk:0.9 nest-with-eggs:0.9", x + inward * 68, bough + 1, 33);
        scene.Occupy(x - 50, 60, 100, 260);
        scene.Occupy(x + inward * 70 - 32, 170, 64, 114);
    }

    private static void Tent(Scene scene, float x, float y, Colour canvas)
    {
        var layer = scene.At(y);
        layer.Shadow(x + 10, y - 2, 170, 0.5f);
        layer.Line(Buildings.Trim.Alpha(0.6f), 1, x - 92, y + 2, x - 24, y - 92);
        layer.Poly(canvas.Dark(0.15f).Across(canvas.Dark(0.4f)), x - 24, y - 92, x + 44, y - 86,
            x + 88, y - 8, x + 30, y);
        layer.Poly(canvas.Light(0.12f).Lit, x - 24, y - 92, x + 30, y, x - 76, y);
        // A shut tent shows only a seam, and the early return skips the rest. An open one shows a
        // lit triangle with the flap folded back over its right edge.
        layer.Detail(x - 52, y - 70, 56, 70, Buildings.Lamplight, (pen, colour, shut) =>
        {
            if (shut)
            {
                pen.Line(canvas.Dark(0.4f), 2, x - 24, y - 70, x - 24, y - 1);
                return;
            }

            pen.Poly(colour.Dark(0.15f).Down(colour.Light(0.4f)), x - 24, y - 70, x + 2, y, x - 50, y);
            pen.Poly(canvas.Light(0.45f), x - 24, y - 70, x + 2, y, x + 8, y - 22);
        });
        layer.Detail(x + 22, y - 62, 34, 28, Buildings.Lamplight, (pen, colour, shut) =>
            pen.Poly(shut ? canvas.Dark(0.45f) : colour, x + 18, y - 60, x + 42, y - 60, x + 54, y - 38,
                x + 30, y - 36));
        layer.Line(Plants.Bark, 2.5f, x - 24, y - 90, x - 24, y - 116);
        layer.Pennant(x - 24, y - 118, 0xF7C531);
        scene.Occupy(x - 62, y - 92, 136, 84);
        scene.FenceOff(Figure.Box(x - 76, y - 60, 164, 64));
    }

    private static void Caravan(Scene scene, float x, float y, Colour paint)
    {
        var layer = scene.At(y);
        layer.Shadow(x, y - 2, 170, 0.5f);
        layer.Line(Furniture.Iron, 4, x - 70, y - 20, x - 104, y - 20, x - 104, y - 2);
        var shell = Figure.Blob(x - 78, y - 22, x - 70, y - 82, x - 20, y - 102, x + 56, y - 96, x + 82, y - 52,
            x + 76, y - 16, x, y - 13);
        layer.Shape(shell, Buildings.Trim.Dark(0.12f).Lit);
        // The stripe box overshoots the shell at both ends and is cut to its outline. The using
        // covers this single statement, so the door, window and wheel below are not clipped.
        using (layer.Inside(shell)) layer.Box(x - 86, y - 44, 172, 36, paint.Dark(0.15f).Lit);
        layer.Door(x - 38, y - 18, 28, 62, paint);
        layer.Window(x + 26, y - 68, 38, 26, paint, Buildings.Lamplight);
        layer.Dot(x + 26, y - 15, 15, Furniture.Iron.Dark(0.4f));
        layer.Dot(x + 26, y - 15, 7, Buildings.Trim.Dark(0.2f));
        scene.Occupy(x - 80, y - 102, 162, 96);
        scene.FenceOff(Figure.Box(x - 104, y - 60, 190, 64));
    }

    private static void Campfire(Scene scene, float x, float y)
    {
        var layer = scene.At(y);
        layer.Glow(x, y - 26, 80, 74, Firelight.Alpha(0.55f));
        layer.Oval(x, y, 40, 12, 0x4A3440);
        // The ring is drawn in two halves so that the fire sits inside it: the far half, 180 to
        // 360 degrees, goes in before the logs and flames, and the near half after them. The near
        // stones are larger, 23 against 20.
        foreach (var at in Spread(180, 360, 5).Select(degrees => Figure.OnOval(x, y + 3, 42, 12, degrees)))
            layer.Boulder(at.X, at.Y, 20, 0xC2A08F);
        layer.Line(Plants.Bark, 9, x - 26, y + 3, x + 22, y - 10);
        layer.Line(Plants.Bark.Light(0.15f), 9, x + 26, y + 3, x - 22, y - 10);
        layer.Put("fire", x, y - 2, 54, Pose.Flying);
        foreach (var at in Spread(0, 180, 5).Select(degrees => Figure.OnOval(x, y + 6, 44, 13, degrees)))
            layer.Boulder(at.X, at.Y, 23, 0x8F8496);
        scene.Occupy(x - 54, y - 60, 108, 82);
        scene.FenceOff(Figure.Oval(x, y, 64, 28));
    }
}
