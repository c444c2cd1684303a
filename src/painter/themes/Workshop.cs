/*
 * Paints a workshop: a brick or plank wall with a workbench, supply shelves and a window wall, and
 * a chequered floor strewn with vehicles, people and parts. Compose paints the room on scene.Back,
 * lets Bays call the three local painters with their x and width, then marks the wall as occupied
 * and scatters the rest, from size 132 down to 25. Workbench leaves its drawing to Pegboard and
 * Bench. Heights hang on two constants, Benchtop and Floor, so moving either shifts the furniture
 * built on it.
 */
namespace SecondLook.Painter;

internal sealed class Workshop : Theme
{
    private const float Benchtop = 290;
    private const float Floor = 376;

    /// <summary>
    /// Birdhouse, Drill and Cone have to stay above Projects and Lumber, because static fields are
    /// set in written order and those casts take the props as values.
    /// </summary>
    private static readonly Prop Birdhouse = new(44, 48, pen =>
    {
        Colour paint = 0x5FB3D9;
        pen.Poly(paint.Round, -15, 0, -17, -28, 0, -44, 17, -28, 15, 0);
        pen.Line(0xD9553F, 5, -20, -27, 0, -45, 20, -27);
        pen.Dot(0, -23, 6.5f, Colour.Shade);
        pen.Line(Plants.Bark, 3, -5, -10, 5, -10);
    });

    private static readonly Prop Drill = new(52, 46, pen =>
    {
        Colour body = 0xF2B531;
        pen.Line(0xAEB9CC, 3, -25, -37, -12, -37);
        pen.Box(-16, -42, 10, 11, Furniture.Iron, 2);
        pen.Poly(Furniture.Iron, 4, -30, 16, -30, 20, -6, 8, -6);
        pen.Box(-8, -46, 34, 18, body.Lit, 7);
        pen.Box(0, -9, 26, 9, body.Lit, 3);
    });

    private static readonly Prop Cone = new(40, 48, pen =>
    {
        Colour plastic = 0xF5742E;
        pen.Poly(plastic.Round, -14, -4, -3, -48, 3, -48, 14, -4);
        // The band follows the cone's sides, which narrow by 11 over a rise of 44, a quarter per
        // unit: 14 at y -4 becomes 10 at -20 and about 7.2 at -31.
        pen.Poly(Buildings.Trim.Round, -10, -20, -7.2f, -31, 7.2f, -31, 10, -20);
        pen.Box(-20, -5, 40, 5, plastic.Dark(0.2f), 2);
    });

    private static readonly Cast Tools = """
        hammer wrench screwdriver carpentry-saw:1.15 axe clamp:0.9 scissors:0.9 straight-ruler triangular-ruler
        paintbrush pick magnet:0.8 gear:0.85 goggles:0.9 gloves flashlight:0.9 old-key:0.8
        magnifying-glass-tilted-left:0.9 hook:0.8
        """;

    private static readonly Cast Supplies = Cast.Of("""
        jar:0.9 battery:0.8 thread:0.85 light-bulb:0.85 radio toolbox:1.1 alarm-clock:0.9 canned-food:0.85 camera:0.9
        rescue-workers-helmet trophy television:1.1 telephone books
        """).And(Goods.PaintTin).And(Goods.Lantern);

    private static readonly Cast Projects =
        Cast.Of("sailboat:1.1 locomotive:1.1 mantelpiece-clock racing-car:1.1 microscope toolbox")
            .And(Birdhouse).And(Drill).And(Machines.Robot, 1.15f).And(Goods.Mug, 0.65f);

    private static readonly Cast Lumber =
        Cast.Of("oil-drum:1.2 wheel bucket:0.8 fire-extinguisher wood:0.9 hiking-boot:0.7 dog cat:0.9 mouse:0.5")
            .And(Goods.Crate).And(Goods.PaintTin, 0.7f).And(Cone, 0.9f);
    private static readonly Cast OnTheSill = Cast.Of("cactus potted-plant bird:0.8").And(Goods.Flowerpot);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (wall, paint) = scene.InTurn<(Colour, Colour)>(
            (0xC9785A, 0x3F8FA8), (0x7FA3B8, 0xD9553F), (0xA39BB5, 0x4F9A6B), (0x8FAE94, 0xE8963A));
        var (wood, concrete) = (Furniture.Wood(dice), dice.Colour(0xB8B4BC, 0xC2B5A3));
        if (dice.Chance(0.6f)) back.Bricks(Figure.Band(0, Floor), wall, wall.Light(0.35f), 44, 19);
        else back.Planks(Figure.Band(0, Floor), wall, 36);
        back.Band(0, 70, Colour.Shade.Alpha(0.3f).FadingDown);
        back.Band(0, 16, wood.Dark(0.25f).Lit);
        back.Chequer(Floor, concrete, concrete.Dark(0.07f));
        back.Speckle(Figure.Band(Floor + 8, Scene.Height), wood.Light(0.3f), 60);
        scene.Recede(Floor, 0.85f);

        void Workbench(float x, float width)
        {
            Pegboard(back, x + 14, width - 28, wood);
            Bench(back, x + 8, width - 16, wood, paint);
            back.Pendant(x + width * 0.27f, 40, paint);
            back.Pendant(x + width * 0.73f, 40, paint);
        }

        void SupplyShelves(float x, float width)
        {
            var shelves = back.Bookcase(x + 10, 56, width - 20, Floor + 10, 5, paint, wall.Light(0.5f));
            foreach (var y in shelves)
                back.Row(Supplies, x + 19, x + width - 19, y, 37, 4);
        }

        void WindowWall(float x, float width)
        {
            back.ViewWindow(x + 26, 62, width - 52, 112, null);
            // The window ends at 62 + 112 = 174, so a row at 172 stands on its lower edge.
            back.Row(OnTheSill, x + 24, x + width - 24, 172, 32, 14);
            back.Clock(x + 44, 212, 22, paint);
            back.Hang("billed-cap:0.8 safety-vest headphone:0.85", x + width - 50, 190, 38, 2);
            back.Cupboards(x + 16, Benchtop + 6, width - 32, 88, 0xD9483B);
            // Drawn after the cupboards, this slab spans 286 to 297 and covers their top edge at
            // 296. The projects in the next row stand on it at 289.
            back.Box(x + 12, Benchtop - 4, width - 24, 11, Furniture.Iron.Lit, 3);
            back.Row(Projects, x + 16, x + width - 16, Benchtop - 1, 40, 4);
        }

        Bays(dice,
            (3.7f, Workbench),
            (2.1f, SupplyShelves),
            (2.1f, WindowWall));
        scene.Occupy(0, 0, Scene.Width, Floor - 20);

        scene.Scatter("motorcycle bicycle motor-scooter:0.9", 1, Figure.Band(470, 492), 132);
        scene.Scatter(People.Traders, 1, Figure.Band(474, 494), 98);
        scene.Scatter(Lumber, 9, Figure.Band(402, 494), 56);
        scene.Scatter("nut-and-bolt gear wrench:1.2 pencil:1.1", 4, Figure.Band(410, 494), 25, Pose.Flat);
    }

    private static void Pegboard(Layer layer, float x, float width, Colour wood)
    {
        // The board ends at 226. Projects on the bench are 44 high and stand at 289, so they reach
        // up to 245 and clear it by 19; a taller board would run behind them.
        const float top = 62, height = 164;
        var board = wood.Light(0.55f);
        layer.Box(x + 3, top + 4, width, height, Colour.Shade.Alpha(0.25f), 5);
        layer.Box(x, top, width, height, wood.Dark(0.1f), 5);
        layer.Box(x + 5, top + 5, width - 10, height - 10, board.Lit, 2);
        foreach (var y in Steps(top + 14, top + height - 8, 17))
        {
            foreach (var hole in Spread(x + 6, x + width - 6, 20))
                layer.Box(hole - 1, y - 1, 2.4f, 2.4f, board.Dark(0.3f));
        }

        // Tools sit at y 116, 166 and 216, the last just above the board's end at 226. The pitch
        // of 50 leaves 11 between rows of tools 39 high.
        foreach (var y in Steps(top + 54, top + height, 50))
            layer.Row(Tools, x + 10, x + width - 10, y, 39, 12, Pose.Flat);
    }

    /// <summary>
    /// Paints from back to front: shade under the bench, low shelf with its supplies, cupboard,
    /// legs, and the top last, so that each covers the joins of what lies behind it. The front
    /// edge, 293 to 306, hides the cupboard's top at 304.
    /// </summary>
    private static void Bench(Layer layer, float x, float width, Colour wood, Colour paint)
    {
        layer.Box(x + 8, Benchtop, width - 16, Floor - Benchtop, Colour.Shade.Alpha(0.4f));
        layer.Glow(x + width / 2, Floor + 6, width * 0.6f, 14, Colour.Shade.Alpha(0.45f));
        layer.Box(x + 8, Floor - 10, width - 16, 9, wood.Lit);
        // The supplies stop 4 short of the cupboard, which begins 140 from the right end. The row
        // has room only if the bench is wider than 168.
        layer.Row(Supplies, x + 24, x + width - 144, Floor - 9, 40, 6);
        layer.Cupboards(x + width - 140, Benchtop + 14, 120, 72, paint);
        foreach (var leg in new[] { x + 6, x + width - 22 })
            layer.Box(leg, Benchtop, 16, Floor + 10 - Benchtop, wood.Round, 2);
        layer.Box(x, Benchtop - 12, width, 16, wood.Light(0.15f).Down(wood.Light(0.35f)), 2);
        layer.Box(x, Benchtop + 3, width, 13, wood.Lit, 2);
        layer.Row(Projects, x + 6, x + width - 6, Benchtop - 1, 44, 10);
    }
}
