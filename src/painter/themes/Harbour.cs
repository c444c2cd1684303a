/*
 * Paints a harbour in bands: sky and hill, open water with a row of houses and a lighthouse on the
 * far side, and a wooden jetty in front. Compose works from far to near, calling Waterfront,
 * Trawler and Bollard for the larger pieces, and these report their areas to the scene before
 * boats, people and cargo are scattered. FarQuay and Jetty tie the bands together, since the
 * water, buildings, planks and bollards are all placed from them.
 */
namespace SecondLook.Painter;

internal sealed class Harbour : Theme
{
    private const float FarQuay = 208;
    private const float Jetty = 392;

    private static readonly Prop Buoy = new(30, 48, pen =>
    {
        Colour paint = 0xE8503F;
        pen.Poly(paint.Round, -10, -8, -4, -40, 4, -40, 10, -8);
        // The stripe follows the body's taper: the half width falls from 10 to 4 over 32 units, so
        // it is about 8 at -19 and 6.2 at -28.
        pen.Poly(Buildings.Trim.Round, -8, -19, -6.2f, -28, 6.2f, -28, 8, -19);
        pen.Box(-15, -13, 30, 13, paint.Dark(0.15f).Round, 5);
        pen.Dot(0, -43, 5, Buildings.Lamplight);
    });

    private static readonly Prop Rope = new(50, 26, pen =>
    {
        // Coils go from the bottom up so each overlaps the one below. The darker, thicker ring
        // sits 1 lower and shows as a shaded edge.
        foreach (var y in new[] { -9, -13.5f, -18 })
        {
            pen.Ring(0, y + 1, 21, 6, 0xA87C48, 5);
            pen.Ring(0, y, 21, 6, 0xE8CC94, 3.5f);
        }
    }, dyeable: false);

    private static readonly Cast Boats =
        "sailboat:1.15 motor-boat speedboat person-rowing-boat-light-skin-tone:0.8 canoe:0.9";
    private static readonly Cast Cargo = Cast.Of("anchor oil-drum treasure-chest bucket:0.8 basket:0.85")
        .And(Goods.Barrel, 1.1f).And(Goods.Crate).And(Goods.Sack).And(Goods.Lantern, 0.8f).And(Rope, 0.85f);
    private static readonly Cast Aloft = Cast.Of("small-airplane kite").And(Goods.HotAirBalloon, 1.2f);
    private static readonly Cast Catch = Cast.Of("fish lobster:1.1").And(Creatures.Starfish, 0.9f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Fair));
        var (water, wood) = (dice.Colour(0x1F7FC2, 0x1E8FA8, 0x3570BF), dice.Colour(0xC49A6C, 0xB58C6B));
        back.Sky(light, 170);
        var hill = Figure.Curve(-20, 30, 160, dice.Between(24, 44), 380, dice.Between(64, 90), 580, 172);
        back.Treeline(hill, 20, light.Hazy(0x3F9A5E, 0.35f));
        // Closing the curve at FarQuay takes the hill down to 208, and the water painted next
        // starts at 168, so no gap can open at the shoreline.
        back.Shape(hill.ClosedAt(FarQuay), light.Hazy(0x5FA85C, 0.3f).Lit);
        back.Water(Figure.Band(168, Jetty), light.Hazy(water, 0.45f), water);
        // Has to follow the water, or the reflections of the houses would be painted over.
        Waterfront(back, dice.Whole(4, 6));
        var beacon = dice.Between(690, 745);
        foreach (var dx in new[] { -52, 44, -8 })
            back.Boulder(beacon + dx, FarQuay + 6 + Math.Abs(dx) / 14f, 66, 0x8F8FA0);
        back.Lighthouse(beacon - 6, FarQuay - 22, 138);
        scene.Occupy(beacon - 84, FarQuay - 36, 164, 46);
        scene.Recede(168, 0.45f);

        Trawler(scene, dice.Between(190, 610), 352, dice.Pick(Buildings.Paints));
        back.Bricks(Figure.Band(Jetty, Scene.Height), wood, wood.Dark(0.35f), 190, 18);
        // Covers the seam where the water ends and the planks begin, both at Jetty.
        back.Band(Jetty - 4, Jetty + 5, wood.Dark(0.15f).Lit);
        foreach (var x in Spread(-30, 830, 5).Select(x => dice.Around(x, 14)))
            Bollard(scene, x, wood);

        // The ship gets a narrow strip starting at 520, to the right of the houses: with six of
        // them the quay ends at 6 * 80 + 28 = 508.
        scene.Scatter("passenger-ship ship ferry:0.8", 1, Figure.Box(520, 180, 140, 14), 130, Pose.Floating);
        scene.Scatter(Boats, 6, Figure.Band(240, 372), 80, Pose.Floating);
        scene.Flock("duck swan", 3, Figure.Band(290, 378), 40, Pose.Floating);
        scene.Scatter(Cast.Of("dolphin:1.2 otter seal").And(Buoy), 6, Figure.Band(235, 375), 46, Pose.Floating);
        scene.Scatter(People.Holidaymakers, 3, Figure.Band(450, 494), 72);
        scene.Scatter(Cargo, 11, Figure.Band(418, 494), 48);
        scene.Scatter(Cast.Of("cat dog crab:0.8 black-cat").And(Creatures.Gull), 6, Figure.Band(415, 495), 42);
        scene.Scatter(Catch, 3, Figure.Band(430, 495), 29, Pose.Flat);
        scene.Flock(Creatures.FlyingGull, 4, Figure.Band(20, 110), 36, Pose.Flying);
        scene.Scatter(Aloft, 2, Figure.Band(24, 90), 36, Pose.Flying);
    }

    private static void Waterfront(Layer layer, int houses)
    {
        const float width = 80;
        // Indexed by house below, so Buildings.Plaster needs at least as many colours as there are
        // houses. Shuffling first keeps one entry from being used twice.
        var walls = layer.Dice.Shuffled(Buildings.Plaster);
        for (var i = 0; i < houses; i++)
        {
            var x = i * width - 4;
            layer.Townhouse(x, layer.Dice.Between(78, 96), width, FarQuay - 12, 126, walls[i]);
            layer.Door(x + width / 2, FarQuay - 12, 22, 38, layer.Dice.Pick(Buildings.Paints));
            // A faded copy of the wall colour serves as its reflection. It starts 2 above the
            // bottom of the quay stones, which are drawn later and hide its upper edge.
            layer.Box(x, FarQuay + 6, width, 54, walls[i].Alpha(0.5f).FadingDown);
        }

        layer.Bricks(Figure.Box(0, FarQuay - 12, houses * width + 24, 20), 0xB5B0B8, 0x85808F, 22, 10);
        layer.Box(0, FarQuay + 7, houses * width + 28, 2, Colour.White.Alpha(0.6f));
        layer.Scene.Occupy(0, 50, houses * width, FarQuay - 50);
    }

    private static void Trawler(Scene scene, float x, float y, Colour paint)
    {
        var layer = scene.At(y);
        layer.Glow(x, y + 4, 150, 22, Colour.Shade.Alpha(0.4f));
        layer.Line(Plants.Bark, 4, x - 44, y - 40, x - 44, y - 142);
        layer.Line(Furniture.Iron, 1, x - 122, y - 54, x - 44, y - 128, x + 40, y - 98);
        layer.Pennant(x - 44, y - 144, 0xF7C531);
        // The stubby funnel is the same 32 tall box set 18 lower. The cabin roof at y - 98 is
        // painted afterwards and hides the foot of both, leaving 24 or 6 showing above it.
        layer.Detail(x + 58, y - 120, 20, 30, paint, (pen, colour, stubby) =>
        {
            pen.Box(x + 58, y - (stubby ? 104 : 122), 18, 32, colour.Round, 2);
            pen.Box(x + 57, y - (stubby ? 104 : 122), 20, 6, Furniture.Iron, 2);
        });
        layer.Box(x + 14, y - 92, 78, 56, Buildings.Trim.Round, 4);
        layer.Box(x + 8, y - 98, 90, 8, paint.Dark(0.2f), 3);
        foreach (var pane in Steps(x + 21, x + 70, 23))
            layer.Box(pane, y - 83, 18, 20, Buildings.Glass.Lit, 3);
        // Crew and cargo go in before the hull, whose top edge is near y - 41 here. Feet at y - 24
        // are therefore covered, and the figure seems to stand on deck.
        layer.Put(People.Holidaymakers, x - 14, y - 24, 54);
        layer.Put(Cast.Of(Goods.Barrel, Goods.Crate), x - 72, y - 36, 32);
        layer.Poly(paint.Lit, x - 126, y - 54, x - 60, y - 42, x + 112, y - 40, x + 104, y, x - 92, y);
        layer.Poly(paint.Dark(0.45f), x - 98, y - 9, x + 106, y - 9, x + 104, y, x - 92, y);
        layer.Line(Buildings.Trim, 5, x - 125, y - 54, x - 60, y - 42, x + 111, y - 40);
        foreach (var hook in new[] { x - 62, x + 6, x + 72 })
            layer.Put("ring-buoy anchor wheel", hook, y - 11, 24, Pose.Flat);
        layer.Curve(Colour.White.Alpha(0.8f), 2.5f, x - 104, y - 1, x, y + 1, x + 114, y - 1);
        // Two rectangles that meet at y - 96: a wide one for hull and cabin, a narrower one for
        // mast and funnel.
        scene.Occupy(x - 120, y - 96, 236, 100);
        scene.Occupy(x - 80, y - 144, 160, 48);
    }

    private static void Bollard(Scene scene, float x, Colour wood)
    {
        var layer = scene.At(Jetty + 8);
        layer.Shadow(x, Jetty + 8, 26);
        layer.Box(x - 10, Jetty - 22, 20, 31, wood.Dark(0.25f).Round, 4);
        layer.Oval(x, Jetty - 21, 10, 3.5f, wood.Light(0.25f));
        // Rope turns at 382, 386 and 390, each dropping by 1 across the post so they look wound.
        foreach (var y in Steps(Jetty - 10, Jetty - 2, 4))
            layer.Line(0xE8CC94, 2.6f, x - 10, y, x + 10, y + 1);
        if (scene.Dice.Chance(0.6f)) layer.Put(Cast.Of("parrot").And(Creatures.Gull), x, Jetty - 20, 32, Pose.Standing);
        scene.Occupy(x - 10, Jetty - 22, 20, 30);
    }
}
