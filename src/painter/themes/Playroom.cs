/*
 * Paints a child's playroom. Compose draws wall, floor and rug on the back layer, then Bays places
 * three furnishings, each a local function that shares the colours, wood and dice of the scene.
 * The bookcase and the window bay stay on the back layer, while the bed gets a nearer layer
 * through Bed. Bunting is hung after the bays so that it lies over them, and the floor toys are
 * scattered last.
 */
namespace SecondLook.Painter;

internal sealed class Playroom : Theme
{
    private const float Floor = 340;

    /// <summary>
    /// The third number in a tuple picks the paint and also sets the star's points: 0, 1 and 3 give
    /// 4, 5 and 7. Buildings.Paints therefore needs at least four entries.
    /// </summary>
    private static readonly Prop Blocks = new(50, 48, pen =>
    {
        foreach (var (x, y, paint) in new[] { (-25, -24, 0), (1, -24, 1), (-12, -48, 3) })
        {
            pen.Box(x, y, 24, 24, Buildings.Paints[paint].Lit, 3);
            pen.Shape(Figure.Star(x + 12, y + 12.5f, 8, 4 + paint), Buildings.Trim);
        }
    }, dyeable: false);

    /// <summary>
    /// Ring n is 42 - 8n wide with its top at -10 - 10n, so ring 2 is 26 wide at -30. A height of
    /// 10.5 on a step of 10 makes the rings overlap slightly, leaving no seam.
    /// </summary>
    private static readonly Prop RingTower = new(42, 52, pen =>
    {
        foreach (var ring in Steps(0, 3, 1))
            pen.Box(-21 + ring * 4, -10 - ring * 10, 42 - ring * 8, 10.5f, Buildings.Paints[(int)ring].Lit, 5);
        pen.Dot(0, -46, 6, Buildings.Paints[0].Round);
    }, dyeable: false);

    /// <summary>
    /// Both casts read Blocks and RingTower during static initialisation, so those two fields must
    /// stay above them.
    /// </summary>
    private static readonly Cast Toys = Cast.Of("""
        teddy-bear:1.15 nesting-dolls locomotive:1.1 sailboat:1.1 drum racing-car:1.1 helicopter:1.1 t-rex:1.1
        sauropod:1.1 game-die:0.7 abacus alarm-clock:0.85 trophy joystick:0.85 fire-engine:1.1 tractor penguin elephant
        giraffe:1.15 castle:1.15 circus-tent:1.1 duck:0.85 camera:0.85 top-hat:0.85 flying-saucer wrapped-gift:0.9
        """).And(Blocks).And(RingTower).And(Machines.Robot, 1.1f);

    private static readonly Cast FloorToys = Cast.Of("""
        teddy-bear:1.3 soccer-ball:0.8 basketball:0.8 roller-skate kick-scooter:1.5 bowling:1.1 drum:1.1 backpack
        cat:1.15 dog:1.15 delivery-truck:1.1 police-car:1.1 books wrapped-gift yarn:0.7 bucket:0.85
        """).And(Goods.Ball).And(Blocks, 1.1f).And(RingTower);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (wall, paint, accent) = scene.InTurn<(Colour, Colour, Colour)>(
            (0xA9D8F2, 0xFFF6E3, 0xF2785C), (0xFBD9A0, 0x7FC4BC, 0x6A8FE0), (0xD8C5F0, 0xFFF6E3, 0xF2B134),
            (0xBDE5C0, 0xF6D27E, 0xEC6F9E), (0xFAC6CE, 0x9FC2EE, 0x45B39D));
        var wood = Furniture.Wood(dice);
        back.Wallpaper(Floor, wall);
        back.Wainscot(258, Floor, paint);
        back.Floorboards(Floor, wood.Light(0.15f));
        back.Rug(dice.Around(400, 110), 432, 250, 54, accent, Buildings.Trim);
        scene.Recede(Floor, 0.8f);

        void ToyBookcase(float x, float width)
        {
            var shelves = back.Bookcase(x + 12, 76, width - 24, Floor + 12, 4, paint, accent.Light(0.55f));
            foreach (var y in shelves)
            {
                // Decides which end of the shelf holds the books; the toys take the rest. With
                // books first they fill x + 22 to x + 64 and the toys start at x + 76, otherwise
                // the toys stop 76 short of the right end.
                var booksFirst = dice.Chance();
                back.Books(booksFirst ? x + 22 : x + width - 74, y, 42, Buildings.Paints);
                back.Row(Toys, x + (booksFirst ? 76 : 22), x + width - (booksFirst ? 22 : 76), y, 38, 3);
            }
        }

        void WindowAndCupboards(float x, float width)
        {
            back.ViewWindow(x + 34, 84, width - 68, 126, accent);
            back.Row(Toys, x + 42, x + width - 42, 208, 34);
            back.Cupboards(x + 20, 284, width - 40, 66, accent.Light(0.2f));
            // Drawn after the cupboards so that it covers their top edge at 284; the toys in the
            // next row stand on it at 277.
            back.Box(x + 14, 274, width - 28, 11, wood.Lit, 3);
            back.Row(Toys, x + 20, x + width - 20, 277, 40);
            scene.Occupy(x + 20, 274, width - 40, 60);
        }

        void BedCorner(float x, float width)
        {
            back.Picture("rainbow rocket whale ringed-planet", x + width * 0.22f, 96, 60, wood);
            back.Clock(x + width * 0.5f, 92, 24, accent);
            back.Picture("lion panda fox unicorn koala", x + width * 0.78f, 96, 60, accent);
            back.Shelf(x + 14, 190, width - 28, wood);
            back.Row(Toys, x + 16, x + width - 16, 190, 39, 4);
            Bed(scene, x + 12, width - 24, wood, dice.Pick(Buildings.Paints));
        }

        Bays(dice,
            (2.5f, ToyBookcase),
            (2f, WindowAndCupboards),
            (2.4f, BedCorner));
        back.Bunting(0, 400, 4, 20, Buildings.Paints);
        back.Bunting(400, 800, 4, 20, Buildings.Paints);

        scene.Scatter("carousel-horse playground-slide tent", 1, Figure.Band(420, 470), 104);
        scene.Scatter(FloorToys, 16, Figure.Band(378, 494), 48);
        scene.Scatter("crayon puzzle-piece yo-yo:0.8 socks:1.2 maracas:1.2 artist-palette:1.2 video-game:1.1", 6,
            Figure.Band(380, 494), 28, Pose.Flat);
    }

    /// <summary>
    /// Here x is the left edge. The width has to exceed 106, because the quilt's stars run from x +
    /// 92 to x + width - 14 and a narrower bed would turn that span backwards.
    /// </summary>
    private static void Bed(Scene scene, float x, float width, Colour wood, Colour quilt)
    {
        const float top = 292, foot = Floor + 22;
        var layer = scene.At(foot);
        layer.Glow(x + width / 2, foot - 6, width * 0.62f, 16, Colour.Shade.Alpha(0.5f));
        layer.Box(x + 4, top + 30, width - 8, 20, wood.Lit);
        layer.Box(x + 8, top, width - 16, 32, Buildings.Trim.Lit, 8);
        // When plump is true a second, darker pillow is drawn first, 18 higher, so it shows from
        // behind the usual one.
        layer.Detail(x + 12, top - 20, 58, 26, 0xFFE9A8, (pen, colour, plump) =>
        {
            if (plump) pen.Box(x + 14, top - 38, 44, 26, colour.Dark(0.15f).Lit, 11);
            pen.Box(x + 12, top - 20, 58, 24, colour.Lit, 11);
        });
        layer.Box(x + 72, top - 5, width - 82, 48, quilt.Lit, 9);
        foreach (var star in Spread(x + 92, x + width - 14, 5))
            layer.Shape(Figure.Star(star, top + 20 + scene.Dice.Around(0, 9), 7), Buildings.Trim.Alpha(0.85f));
        // The turned-down strip comes after the quilt and pillow to cover the join between them,
        // at x + 70 to x + 72.
        layer.Box(x + 68, top - 6, 20, 50, quilt.Light(0.55f), 7);
        // The post at the pillow end is the taller: with foot at 362 the tops lie at 244 and 274.
        foreach (var (post, height) in new[] { (x, 118), (x + width - 12, 88) })
        {
            layer.Box(post, foot - height, 12, height, wood.Round, 3);
            layer.Dot(post + 6, foot - height - 3, 8, wood.Round);
        }

        layer.Row("teddy-bear:1.2 rabbit cat open-book:0.9 monkey ewe", x + 86, x + width - 16, top, 40);
        scene.Occupy(x, top, width, 56);
    }
}
