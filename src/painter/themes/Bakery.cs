/*
 * Composes a shop interior with bays along the wall, a glass case of cakes, a laid table,
 * customers and small things on the floor. Compose paints the back layer from the wallpaper
 * forward, since later strokes cover earlier ones, then adds the case and the table, and scatters
 * last, when the room already taken is known. A swapped thing is replaced from its own cast, so
 * each cast holds only what may stand in for the rest.
 */
namespace SecondLook.Painter;

internal sealed class Bakery : Theme
{
    private const float Floor = 352;

    private static readonly Prop Macarons = new(36, 44, pen =>
    {
        // Stacked from the bottom up: the third shell starts at -15 - 2 * 14.5 = -44, the full
        // height of the prop, and i % 2 pushes the middle one 2 to the right.
        foreach (var (i, shell) in new Colour[] { 0xF78FB3, 0x8FDDB8, 0xFAD56B }.Index())
        {
            pen.Box(-17 + i % 2 * 2, -15 - i * 14.5f, 32, 15, shell.Lit, 7);
            pen.Box(-17 + i % 2 * 2, -9 - i * 14.5f, 32, 3, Buildings.Trim, 1.5f);
        }
    });

    private static readonly Prop Gateau = new(52, 56, pen =>
    {
        Colour icing = 0xF78FB3;
        pen.Poly(Buildings.Trim.Round, -11, 0, -3, -5, -3, -11, 3, -11, 3, -5, 11, 0);
        pen.Box(-26, -13, 52, 4, Buildings.Trim.Lit, 2);
        // The heights make each tier rest on what is below it: the lower ends at -32 + 19.3 =
        // -12.7, just inside the plate that starts at -13, and the upper at -48 + 16.1 = -31.9.
        foreach (var (half, top) in new[] { (22, -32), (14, -48) })
        {
            pen.Box(-half, top, 2 * half, half * 0.4f + 10.5f, icing.Round, 4);
            foreach (var x in Spread(-half, half, half / 4))
                pen.Dot(x, top + 3, 4.8f, Buildings.Trim);
        }

        pen.Dot(0, -52, 4, 0xD92B45);
    });

    private static readonly Cast Loaves =
        Cast.Of("bread baguette-bread:1.1 croissant bagel pretzel flatbread basket honey-pot:0.9")
            .And(Goods.Sack).And(Goods.Jam, 0.85f);

    private static readonly Cast Cakes = Cast.Of("""
        birthday-cake:1.1 shortcake pie cupcake:0.9 doughnut:0.9 cookie:0.85 custard moon-cake:0.9 pancakes waffle:0.9
        """).And(Macarons, 0.9f).And(Gateau, 1.15f);

    private static readonly Cast Drinks =
        Cast.Of("teapot:1.1 hot-beverage bubble-tea ice-cream glass-of-milk:0.9 shaved-ice cup-with-straw")
            .And(Goods.Mug, 0.85f);
    private static readonly Cast Underfoot =
        Cast.Of("cat poodle:1.1 dog shopping-bags wrapped-gift:0.8 mouse:0.55").And(Goods.Flowerpot);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (wall, paint) = scene.InTurn<(Colour, Colour)>(
            (0xF9C9D2, 0x5FBFB0), (0xBFE6D9, 0xE87A93), (0xFBE0A6, 0x9A78C9), (0xD5CCF2, 0xE8935A));
        var wood = Furniture.Wood(dice);
        back.Wallpaper(Floor, wall);
        back.Wainscot(262, Floor, paint.Light(0.45f));
        back.Chequer(Floor, 0xFFF6E8, dice.Colour(0x8A6A70, paint.Light(0.25f)));
        scene.Recede(Floor, 0.85f);

        void Alcove(float x, float width)
        {
            back.Shape(Figure.Arch(x + 8, 40, width - 16, 226), Buildings.Trim.Lit);
            back.Shape(Figure.Arch(x + 16, 48, width - 32, 212), wood.Dark(0.45f).Down(wood.Dark(0.1f)));
            foreach (var y in Steps(112, 262, 49))
            {
                // The top shelf, at 112, lies where the arch narrows, so its row is set in further
                // to stay inside.
                var inset = y < 120 ? 34 : 18;
                back.Box(x + 16, y - 2, width - 32, 7, wood.Light(0.3f).Lit);
                back.Row(y < 200 ? Loaves : Drinks, x + inset, x + width - inset, y, 33, 3);
            }
        }

        void ShopWindow(float x, float width)
        {
            back.ViewWindow(x + 30, 132, width - 60, 108, paint);
            back.Row(Cast.Of("potted-plant").And(Goods.Flowerpot).And(Gateau), x + 44, x + width - 44, 238, 38);
            back.Picture("cupcake strawberry soft-ice-cream cherries", x + width * 0.3f, 76, 54, paint);
            back.Clock(x + width * 0.72f, 76, 24, paint.Dark(0.15f));
        }

        Bays(dice,
            (1, Alcove),
            (1, Alcove),
            (1, (x, width) => Oven(back, x + width / 2)),
            (1.05f, ShopWindow));
        back.Awning(-12, -14, Scene.Width + 24, 30, paint);

        // The case ends at 50 + 440 = 490 at most and the table starts at 560 or later, which
        // leaves a gap for the customer at left - 42.
        var counter = dice.Between(16, 50);
        DisplayCase(scene, counter, 440, paint);
        var left = dice.Between(560, 590);
        var table = scene.Table(left, 400, 160, 74, wood, wall.Dark(0.08f));
        table.Row(Drinks, left + 8, left + 84, 402, 31, 2);
        table.Row(Cakes, left + 84, left + 154, 402, 30, 2);
        scene.Stand(People.Townsfolk, left - 42, 486, 100);
        scene.Stand(People.Townsfolk, left + dice.Between(70, 150), 420, 104);
        // Comes last because only boxes already occupied are avoided. A base at 496 is the lowest
        // that finds room, since boxes must stay 4 inside the frame's 500.
        scene.Scatter(Underfoot, 5, Figure.Band(476, 496), 44);
    }

    private static void Oven(Layer layer, float x)
    {
        Colour brick = 0xD2795A;
        layer.Bricks(Figure.Box(x - 26, 0, 52, 110), brick.Dark(0.08f), brick.Light(0.5f), 26, 12);
        layer.Bricks(Figure.Arch(x - 84, 84, 168, Floor - 84), brick, brick.Light(0.5f), 28, 13);
        layer.Shape(Figure.Arch(x - 60, 150, 120, 82), brick.Light(0.55f));
        layer.Shape(Figure.Arch(x - 52, 158, 104, 74), Colour.Of(0x4A2430).Down(0xF08A35));
        // The flying pose draws no shadow, and the fire goes in before the row so that the loaves
        // stand in front of it.
        layer.Put("fire", x, 222, 42, Pose.Flying);
        layer.Row("bread pie croissant", x - 52, x + 52, 231, 28, 14);
        layer.Box(x - 70, 230, 140, 9, Furniture.Iron.Lit, 3);
        layer.Put("pretzel sheaf-of-rice timer-clock", x, 136, 34, Pose.Flat);
    }

    private static void DisplayCase(Scene scene, float x, float width, Colour paint)
    {
        const float top = 330, foot = 470;
        var (layer, baker) = (scene.At(foot), x + scene.Dice.Between(140, 300));
        layer.Glow(x + width / 2, foot, width * 0.62f, 16, Colour.Shade.Alpha(0.5f));
        // Goes in before the case, whose top is 36 above the baker's base and so hides the lowest
        // part.
        layer.Put(People.Bakers, baker, top + 36, 106);
        layer.Box(x, top, width, foot - top, paint.Lit, 6);
        layer.Box(x + 10, top + 12, width - 20, 98, Colour.Of(0xFFEFC9).Down(0xFFFCF2), 4);
        foreach (var y in new[] { top + 57, top + 106 })
        {
            layer.Box(x + 10, y - 2, width - 20, 5, paint.Light(0.55f));
            layer.Row(Cakes, x + 14, x + width - 14, y, 34, 12);
        }

        foreach (var glint in Spread(x + 20, x + width - 60, 3))
            layer.Poly(Buildings.Glass.Alpha(0.16f), glint + 30, top + 12, glint + 62, top + 12, glint + 22, top + 110,
                glint - 10, top + 110);
        foreach (var stud in Spread(x + 10, x + width - 10, 12))
            layer.Dot(stud, foot - 15, 4, Buildings.Trim.Alpha(0.8f));
        layer.Box(x - 6, top - 5, width + 12, 11, Buildings.Trim.Lit, 4);
        // Both rows stop 40 short of the baker's middle. As that lies 140 to 300 along the case's
        // 440, each row has at least 100 to fill.
        layer.Row(Cakes, x, baker - 40, top - 2, 42, 14);
        layer.Row(Cakes, baker + 40, x + width, top - 2, 42, 14);
        // Reserves down to 448, not to the foot at 470, so that what stands on the floor in front
        // may overlap the bottom of the case.
        scene.Occupy(x, top, width, 118);
    }
}
