/*
 * Paints a snowy village: mountains and a pine wood, a cable car, a row of cottages with a
 * Christmas tree, a frozen pond and people and animals around it. Compose works from back to
 * front, and its local functions House and ChristmasTree fill the bays, sharing the palette and
 * the dice. CableCar draws on the back layer and calls Occupy for its cabins before anything is
 * scattered. Falling snow goes on the front layer at the end.
 */
namespace SecondLook.Painter;

internal sealed class WinterVillage : Theme
{
    private static readonly Colour Snow = 0xFBFDFF;

    private static readonly Cast Animals =
        "rabbit:0.8 penguin service-dog:1.1 chipmunk:0.7 owl:0.75 bird:0.6 black-cat:0.85";
    private static readonly Cast Stores = Cast.Of("postbox:1.1 closed-mailbox-with-raised-flag:1.1")
        .And(Goods.Lantern, 0.8f).And(Goods.Barrel).And(Goods.Sack, 0.9f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var light = scene.InTurn(Daylight.Dusk, Daylight.Noon, Daylight.Evening, Daylight.Morning);
        // Shadows on the snow take 0.3 of the sky's colour at its zenith, so they change with the
        // time of day.
        var (shade, needles) = (Snow.Mix(light.Zenith, 0.3f), dice.Colour(0x2E7D6B, 0x35806F, 0x2F6F7D));
        back.Sky(light, 170, 16);
        back.Mountains(205, 150, light.Hazy(0x5F6FB0, 0.35f), Snow);
        var slope = Figure.Ridge(dice, 190, 16, 3);
        back.Treeline(slope, 32, light.Hazy(needles, 0.4f), pines: true);
        back.Terrain(slope, shade, Snow);
        foreach (var y in new[] { 262, 330 })
            back.Terrain(Figure.Ridge(dice, y, 12), Snow, shade.Light(0.1f));
        CableCar(back, dice.Between(20, 40), dice.Between(60, 85));
        scene.Recede(220, 0.6f);

        void House(float x, float width)
        {
            var foot = dice.Between(252, 288);
            // A pine at the bay's left edge stands 20 farther back than the cottage, and the
            // lights and drifts are 1 in front of it. These depths keep the cottage between them.
            scene.At(foot - 20).Pine(x + 4, foot - 20, dice.Between(85, 120), needles, Snow);
            scene.Cottage(x + width / 2, foot, width * 0.68f, Buildings.Lamplight, Snow);
            var front = scene.At(foot + 1);
            // The cottage is 0.68 of the bay wide and centred, so its walls are at 0.16 and 0.84.
            // Change the ends of the lights along with that width.
            front.FairyLights(x + width * 0.16f, x + width * 0.84f, foot - width * 0.35f, 5);
            foreach (var drift in Spread(x + width * 0.1f, x + width * 0.9f, 4))
                front.Oval(drift, foot + 3, 24, dice.Between(4, 8), Snow.Down(shade.Light(0.6f)));
        }

        void ChristmasTree(float x, float width)
        {
            scene.Stand("christmas-tree", x + width / 2, 305, 118);
            // The gifts stand at 316, in front of the tree at 305.
            scene.At(316).Row("wrapped-gift", x, x + width, 316, 24, 8, Pose.Standing);
        }

        Bays(dice, (1, House), (1.1f, House), (0.9f, House), (1, House),
            (0.7f, ChristmasTree));
        var ice = back.Pond(dice.Between(250, 550), dice.Between(405, 425), 175, 54, 0x8FD3F2, shade);
        // Skate marks stay on the ice: centres lie within 110 by 28 of the middle and marks add 42
        // by 11, so they reach 152 by 39 at most, against the pond's 175 by 54.
        foreach (var (x, y) in Figure.Oval(ice.Bounds.MidX, ice.Bounds.MidY, 110, 28).Spots(dice, 6))
            back.Trace(Figure.Arc(x, y, 42, 11, dice.Between(0, 180), 330), Colour.White.Alpha(0.6f), 1.2f);
        foreach (var x in new[] { dice.Between(120, 220), dice.Between(580, 680) })
            scene.LampPost(x, 335, 88);
        // These two pines frame the picture and are partly cut off by its sides: at x = 14 the
        // occupied rectangle runs from -28 to 56.
        foreach (var x in new[] { 14, 786 })
        {
            var (foot, height) = (dice.Between(400, 480), dice.Between(130, 170));
            scene.At(foot).Pine(x, foot, height, needles, Snow);
            scene.Occupy(x - 42, foot - height, 84, height);
        }

        scene.Scatter(People.WrappedUp, 4, ice, 52);
        scene.Scatter("penguin curling-stone:0.7 seal", 3, ice, 38);
        scene.Scatter("snowman-without-snow skier snowboarder", 5, Figure.Band(330, 490), 68);
        scene.Scatter(People.WrappedUp, 5, Figure.Band(310, 494), 52);
        scene.Flock("deer", 3, Figure.Band(300, 400), 66);
        scene.Scatter(Animals, 8, Figure.Band(300, 495), 42);
        scene.Scatter(Stores, 7, Figure.Band(275, 325), 44);
        scene.Scatter("sled:1.3 wrapped-gift:0.8 wood:0.85", 6, Figure.Band(330, 495), 40);
        scene.Flock("dove", 3, Figure.Band(16, 130), 28, Pose.Flying);
        scene.Scatter("snowflake", 7, Figure.Band(16, 170), 24, Pose.Flying);
        // The last throws in this method, so changing the number of flakes does not shift the
        // things placed above.
        foreach (var (x, y) in Figure.Band(0, Scene.Height).Spots(dice, 150))
            scene.Front.Dot(x, y, dice.Between(0.8f, 2.1f), Snow.Alpha(0.85f));
    }

    private static void CableCar(Layer layer, float left, float right)
    {
        var cable = Figure.Poly(0, left, Scene.Width, right);
        layer.Trace(cable, Furniture.Iron, 1.4f);
        // Select is lazy, so each cabin's offset is thrown just before its colour. Collecting the
        // positions first would change the order of the throws.
        foreach (var x in Spread(0, Scene.Width, 3).Select(x => layer.Dice.Around(x, 70)))
        {
            // Hangs the cabin on the sloping cable: with ends at 30 and 70, a cabin halfway across
            // starts at 50.
            var y = cable.HeightAt(x);
            layer.Detail(x - 17, y, 34, 42, layer.Dice.Pick(Buildings.Paints), (pen, colour, gone) =>
            {
                if (gone) return;
                pen.Line(Furniture.Iron, 2.5f, x - 5, y, x + 5, y, x, y, x, y + 14);
                pen.Box(x - 17, y + 13, 34, 28, colour.Round, 8);
                pen.Box(x - 13, y + 18, 12, 11, Buildings.Glass.Light(0.5f), 3);
                pen.Box(x + 1, y + 18, 12, 11, Buildings.Glass.Light(0.5f), 3);
            });
            layer.Scene.Occupy(x - 17, y, 34, 42);
        }
    }
}
