/*
 * Paints a farmyard from the sky down to the foreground, so later shapes cover earlier ones.
 * Compose draws the hills, has Bays place the barn, cottage, windmill and tree, then adds the
 * trail, fences, pond and vegetable bed before spreading land animals, people and gear over the
 * ground. The barn's position is passed on through the local gate, which the trail and fences
 * read, so Bays has to run before them. Barn, Windmill and VegetableBed tell the scene which
 * ground they cover, and Yard is the line the buildings are measured from.
 */
namespace SecondLook.Painter;

internal sealed class Farm : Theme
{
    private const float Yard = 232;

    private static readonly Colour Straw = 0xF0C858;

    /// <summary>
    /// Props are drawn around the middle of their base, with y negative upwards. The declared size
    /// follows the shapes: the oval reaches -9 - 18 = -27 and the box -16 + 43 = 27, giving 54.
    /// </summary>
    private static readonly Prop Bale = new(54, 44, pen =>
    {
        pen.Box(-16, -44, 43, 44, Straw.Dark(0.08f).Lit, 15);
        pen.Oval(-9, -22, 18, 22, Straw.Light(0.2f));
        foreach (var radius in Steps(3, 14, 5))
            pen.Ring(-9, -22, radius, radius * 1.25f, Straw.Dark(0.2f), 1.4f);
        pen.Curve(Plants.Bark, 1.5f, 8, -43, 18, -22, 8, -1);
    }, dyeable: false);

    private static readonly Prop Scarecrow = new(56, 80, pen =>
    {
        Colour coat = 0x3C86D6;
        pen.Box(-2, -30, 4, 30, Plants.Bark);
        pen.Line(Straw, 5, -25, -46, 25, -46);
        pen.Tuft(0, -15, 14, Straw);
        // Painted over the straw so that some of it sticks out: the arm line runs to 25 but the
        // sleeve stops at 22, and the tuft shows below the hem at -22.
        pen.Poly(coat.Round, -22, -52, 22, -52, 22, -41, 10, -41, 13, -22, -13, -22, -10, -41, -22, -41);
        pen.Box(2, -34, 7, 7, 0xF2A431);
        pen.Dot(0, -60, 10, 0xF3D9A8);
        pen.Dot(-3.5f, -61, 1.4f, Colour.Shade);
        pen.Dot(3.5f, -61, 1.4f, Colour.Shade);
        pen.Curve(Colour.Shade, 1, -4, -56, 0, -54, 4, -56);
        pen.Poly(Plants.Bark.Round, -17, -65, -8, -69, -3, -80, 6, -78, 9, -69, 17, -66);
    }, dyeable: false);

    private static readonly Prop Pumpkin = new(44, 36, pen =>
    {
        Colour rind = 0xF58A2E;
        pen.Line(0x4F8A3C, 4, 0, -28, 3, -34);
        // Outer ribs come first so the middle one lies on top. At 12 the upright radius is 15 -
        // 1.5 = 13.5, darkened by about 0.11; at 0 it is 15 with no darkening.
        foreach (var x in new[] { -12, 12, -6, 6, 0 })
            pen.Oval(x, -15, 10, 15 - Math.Abs(x) / 8f, rind.Dark(Math.Abs(x) / 110f).Round);
    }, dyeable: false);

    private static readonly Cast Livestock = "cow:1.15 horse:1.15 ox:1.1 ewe:0.8 pig:0.75 goat:0.85 llama ram:0.85";
    private static readonly Cast Yardlings = "rooster goose turkey:1.1 rabbit:0.85 dog cat hatching-chick:0.6";
    private static readonly Cast Gear = Cast.Of(Bale, Goods.Barrel, Goods.Churn, Goods.Sack, Goods.Crate);
    private static readonly Cast Crops = Cast.Of("leafy-green broccoli sunflower:1.2 seedling:0.8 tulip melon")
        .And(Pumpkin);
    private static readonly Cast Wildlife =
        "tulip sunflower:1.2 mushroom:0.8 hedgehog snail:0.8 basket nest-with-eggs mouse:0.8";
    private static readonly Cast Aloft = Cast.Of("dove eagle small-airplane:1.2").And(Goods.HotAirBalloon, 1.4f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Fair));
        // The type is spelled out because bare literals would make this an int, and grass.Dark
        // further down would not compile.
        var grass = scene.InTurn<Colour>(0x7CC653, 0xA9C24C, 0x6CBF63, 0x8FCB4E);
        var leaf = scene.InTurn<Colour>(0x4FA552, 0xE39A3B, 0x3F9A5E, 0xF2A9C4);
        back.Sky(light, 160);
        back.Shape(Figure.Ridge(dice, 128, 22, 5), light.Hazy(0x4F9A8A, 0.6f).Lit);
        Fields(back, Figure.Ridge(dice, 152, 16, 3), light, grass);
        var meadow = Figure.Ridge(dice, 198, 8, 3);
        back.Treeline(meadow, 24, light.Hazy(0x3F9A5E, 0.2f));
        back.Meadow(meadow, grass, 0xFFFFFF, 0xFFE066, 0xFFB3C7);
        scene.Recede(190, 0.58f);

        // Set by the barn's callback while Bays runs. The 14 shifts the barn left in its bay
        // because the silo makes its right side longer, 112 against 78.
        var gate = 0f;
        Bays(dice,
            (2.3f, (x, width) => Barn(scene, gate = x + width / 2 - 14)),
            (1.7f, (x, width) => scene.Cottage(x + width / 2, Yard, 112, Buildings.Glass)),
            (1.4f, (x, width) => Windmill(scene, x + width / 2)),
            (1.6f, (x, width) => scene.Tree(x + width / 2, Yard + 6, 150, leaf, dice.Colour(0xE8453C, 0xFFD447))));
        back.Trail(gate, Yard, dice.Around(400, 30), 0xE5C58E);
        var fence = scene.At(Yard + 30);
        var rails = dice.Colour(0xFFFAF0, 0xC99A66);
        // The two runs stop 75 short of the gate on either side, leaving a gap of 150 for the
        // trail.
        fence.Fence(-10, gate - 75, Yard + 30, rails);
        fence.Fence(gate + 75, 810, Yard + 30, rails);

        var pond = back.Pond(dice.Around(650, 20), dice.Between(400, 440), 125, 46, 0x3FA7E0, 0xD9C08A);
        back.Shore(pond, 0x4F9A45);
        scene.Scatter("swan:1.2 duck goose:1.1 lotus:0.75", 4, pond, 42, Pose.Floating);
        VegetableBed(scene, dice.Between(20, 50), dice.Between(385, 415));

        scene.Verge(grass.Dark(0.25f));
        scene.Scatter("tractor pickup-truck", 1, Figure.Band(300, 350), 112);
        for (var herd = 0; herd < 3; herd++)
            scene.Flock(Livestock, 3, Figure.Band(295, 480), 86);
        scene.Scatter(People.Farmers, 2, Figure.Band(300, 490), 76);
        scene.Scatter(Gear, 6, Figure.Band(238, 282), 50);
        scene.Flock("baby-chick", 4, Figure.Band(380, 494), 32);
        scene.Scatter(Yardlings, 7, Figure.Band(280, 494), 47);
        scene.Scatter(Wildlife, 6, Figure.Band(330, 496), 33);
        scene.Scatter(Aloft, 4, Figure.Band(22, 66), 32, Pose.Flying);
        scene.Scatter("butterfly honeybee:0.9 monarch-butterfly", 4, Figure.Band(280, 440), 24, Pose.Flying);
    }

    private static void Fields(Layer back, Figure hill, Daylight light, Colour grass)
    {
        // The clip holds until the method returns and the variable is disposed, so strips may run
        // past the hill's outline.
        using var _ = back.Inside(hill);
        // Strips lean, with the top left corner 90 further right than the bottom one, so the first
        // starts at -160 to put that corner at -70. Each is far wider than 115, and the next one
        // paints over the surplus.
        foreach (var x in Steps(-160, Scene.Width, 115))
        {
            var crop = light.Hazy(back.Dice.Colour(grass, Straw, grass.Dark(0.12f), 0xC5D66A), 0.25f);
            back.Poly(crop, x + 90, 120, x + 400, 120, x + 400, 220, x, 220);
            foreach (var furrow in Steps(x + 14, x + 110, 14))
                back.Line(crop.Dark(0.08f), 2, furrow + 90, 120, furrow, 220);
        }
    }

    /// <summary>
    /// The silo is drawn first because the barn wall, reaching 72, has to hide the silo's edge at
    /// 68. Inside the using block coordinates count from (x, Yard); after it they are absolute
    /// again, hence the Yard terms.
    /// </summary>
    private static void Barn(Scene scene, float x)
    {
        var (layer, paint) = (scene.At(Yard), scene.InTurn<Colour>(0xD2483C, 0x4F83B8, 0xC4553B, 0xD9A441));
        layer.Shadow(x + 14, Yard, 190);
        using (layer.At(x, Yard))
        {
            layer.Bricks(Figure.Box(68, -112, 42, 112), 0xC9CFDA, 0xA3AABB, 21, 14);
            layer.Box(68, -112, 42, 112, Colour.Shade.Alpha(0).Across(Colour.Shade.Alpha(0.22f)));
            layer.Shape(Figure.Arc(89, -111, 23, 22, 180, 360), paint.Round);
            layer.Planks(Figure.Poly(-72, 0, -72, -76, -48, -120, 0, -142, 48, -120, 72, -76, 72, 0), paint, 9);
            var roof = Figure.Poly(-78, -70, -50, -121, 0, -144, 50, -121, 78, -70);
            layer.Trace(roof.Shifted(0, 4), Buildings.Trim, 6);
            layer.Trace(roof.Shifted(0, -2), Furniture.Iron, 8);
            layer.Box(-16, -112, 32, 32, Buildings.Trim, 2);
            layer.Box(-12, -108, 24, 25, 0x4A2C2A);
        }

        // The loft opening ends at -108 + 25 = -83 in barn coordinates, so the animal stands on
        // its lower edge.
        layer.Put("owl rooster cat", x, Yard - 83, 20);
        foreach (var left in new[] { x - 36, x })
        {
            layer.Detail(left, Yard - 62, 36, 62, paint, (pen, _, open) =>
            {
                pen.Box(left, Yard - 62, 36, 62, open ? 0x4A2C2A : paint.Dark(0.12f));
                // Corners are visited crosswise, so the unclosed trace gives an X with a bar along
                // the bottom.
                var brace = Figure.Poly(left, Yard - 61, left + 36, Yard - 2, left, Yard - 2, left + 36, Yard - 61);
                if (open) pen.Shape(Figure.Arc(left + 18, Yard, 17, 22, 180, 360), Straw.Lit);
                else pen.Trace(brace, Buildings.Trim, 3);
                pen.Trace(Figure.Box(left, Yard - 62, 36, 60), Buildings.Trim, 4, closed: true);
            });
        }

        scene.Occupy(x - 78, Yard - 146, 190, 140);
    }

    private static void Windmill(Scene scene, float x)
    {
        const float foot = Yard - 8, hub = foot - 104;
        var (layer, turn) = (scene.At(foot), scene.Dice.Between(20, 70));
        layer.Shadow(x, foot, 80);
        var tower = Figure.Poly(x - 33, foot, x - 19, hub + 6, x + 19, hub + 6, x + 33, foot);
        layer.Bricks(tower, 0xF3E6CF, 0xDCCBB0, 16, 8);
        layer.Shape(tower, Colour.Shade.Alpha(0).Across(Colour.Shade.Alpha(0.2f)));
        layer.Shape(Figure.Arc(x, hub + 8, 24, 26, 180, 360), scene.Dice.Pick(Buildings.Roofs).Round);
        layer.Door(x, foot, 20, 32, scene.Dice.Pick(Buildings.Paints));
        foreach (var degrees in Steps(turn, turn + 270, 90))
        {
            // The cloth's centre lies at (8.5, -41) from the hub, about 42 away and slightly past
            // the spar, hence the radius and -82 rather than -90. Detail's 48 square is centred on
            // this point.
            var middle = Figure.OnOval(x, hub, 42, 42, degrees - 82);
            layer.Detail(middle.X - 24, middle.Y - 24, 48, 48, 0xFFF6E0, (pen, cloth, furled) =>
            {
                using var _ = pen.At(x, hub, 1, degrees);
                if (!furled) pen.Box(0, -66, 17, 50, cloth.Lit);
                foreach (var rung in Steps(-66, -16, 10))
                    pen.Line(Plants.Bark, 1.2f, 0, rung, 17, rung);
                pen.Line(Plants.Bark, 1.2f, 17, -66, 17, -16);
                pen.Line(Plants.Bark, 3, 0, 0, 0, -68);
            });
        }

        layer.Dot(x, hub, 5, Furniture.Iron);
        scene.Occupy(x - 60, hub - 60, 120, 160);
    }

    private static void VegetableBed(Scene scene, float x, float y)
    {
        Colour soil = 0x8F6143;
        var (layer, bed) = (scene.At(y), Figure.Poly(x + 22, y - 14, x + 232, y - 14, x + 240, y + 72, x, y + 72));
        // Half of the 10 wide border falls inside the outline, so filling the bed afterwards
        // leaves a rim of about 5.
        scene.Back.Trace(bed, soil.Light(0.25f), 10, closed: true);
        scene.Back.Shape(bed, soil);
        scene.Back.Speckle(bed, soil.Dark(0.15f), 70);
        scene.FenceOff(bed);
        scene.Stand(Scarecrow, x + scene.Dice.Between(50, 190), y - 16, 62);
        foreach (var (row, crop) in scene.Dice.Shuffled(Crops.Roles).Take(2).Index())
        {
            // Row 0 starts at x + 20 and row 1 at x + 10, following the bed's left edge as it
            // widens towards the viewer.
            var (left, ridge) = (x + 20 - row * 10, y + 20 + row * 38);
            layer.Line(soil.Dark(0.22f), 12, left + 4, ridge - 1, x + 228, ridge - 1);
            // The with expression makes a copy for this row, so the shared Crops keeps its own
            // Lead.
            layer.Row(Crops with { Lead = crop }, left, x + 232, ridge, 30 + row * 2, 9, Pose.Standing);
        }
    }
}
