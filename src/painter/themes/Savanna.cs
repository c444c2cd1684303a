/*
 * Paints a grassland with a distant skyline, a bay each for a large tree, a rock lookout and a
 * smaller tree, a waterhole, and animals on the ground, in the water and in the air. Compose lays
 * the backdrop first, then lets Bays place ShadeTree and Lookout, and scatters the casts last.
 * Acacia draws both the small trees on the skyline and the large ones, and its height argument
 * decides how much detail they get. Trees and rocks call Occupy before the scattering starts.
 * Positions come from one seeded run of dice, so the order of the throws is part of the result.
 */
namespace SecondLook.Painter;

internal sealed class Savanna : Theme
{
    private const float Horizon = 196;

    private static readonly Prop Lion = new(74, 60, pen =>
    {
        Colour coat = 0xF2B04E, mane = 0xA85A2B;
        pen.Curve(coat, 3, 26, -28, 34, -32, 33, -44);
        pen.Dot(33, -46, 4, mane);
        // The first two legs are on the far side and darker. They are painted before the near
        // pair, and the body then covers the tops of all four.
        foreach (var (x, tone) in new[] { (-7, 0.15f), (14, 0.15f), (-16, 0), (22, 0) })
            pen.Box(x - 4, -22, 9, 22, coat.Dark(tone), 4);
        pen.Box(-20, -38, 49, 24, coat.Lit, 12);
        // The mane goes over the body and under the ears and face, so that it shows as a ring
        // around the head.
        pen.Shape(Figure.Star(-16, -39, 21, 13, 0.84f), mane.Lit);
        pen.Dot(-26, -49, 4, coat);
        pen.Dot(-7, -49, 4, coat);
        pen.Dot(-17, -39, 12.5f, coat.Light(0.15f));
        pen.Oval(-18, -33, 7, 5, 0xFFF0D0);
        pen.Poly(mane.Dark(0.5f), -21.5f, -37, -14.5f, -37, -18, -33);
        pen.Dot(-23, -42, 1.7f, Colour.Shade);
        pen.Dot(-12.5f, -42, 1.7f, Colour.Shade);
    }, dyeable: false);

    private static readonly Prop Meerkat = new(26, 54, pen =>
    {
        Colour coat = 0xB98A58;
        pen.Curve(coat.Dark(0.2f), 3, 2, -5, 9, -2, 12, -9);
        pen.Blob(coat.Round, -2, -42, 4, -30, 6, -6, -2, 0, -10, -4, -8, -28);
        pen.Oval(-4, -18, 4, 12, coat.Light(0.5f));
        pen.Line(coat.Dark(0.2f), 3, 0, -31, -7, -24);
        pen.Blob(coat.Light(0.15f), -13, -44, -4, -53, 4, -50, 3, -40);
        pen.Dot(3, -50, 2.4f, coat.Dark(0.5f));
        pen.Oval(-4.5f, -47, 2.6f, 2.2f, Colour.Shade);
        pen.Dot(-12, -44, 1.4f, Colour.Shade);
    }, dyeable: false);

    private static readonly Prop TermiteMound = new(40, 52, pen =>
    {
        Colour clay = 0xC4744A;
        pen.Blob(clay.Round, -20, -1, -13, -28, -8, -22, -1, -52, 6, -28, 12, -34, 20, -1, 0, 0);
        foreach (var (x, y) in new[] { (-2, -32), (8, -14), (-9, -10) })
            pen.Oval(x, y, 2, 3, clay.Dark(0.5f));
    }, dyeable: false);

    private static readonly Cast Herds = "giraffe:1.35 elephant:1.2 zebra rhinoceros water-buffalo:0.95";
    private static readonly Cast SmallGame = "monkey:1.15 snake turtle hedgehog:0.85 cricket:0.8 beetle:0.7";
    private static readonly Cast Aloft = Cast.Of("eagle small-airplane:1.1").And(Goods.HotAirBalloon, 1.5f);
    /// <summary>
    /// TermiteMound must stay declared above this field: static fields are set in the order they
    /// are written, and it would otherwise still be null here.
    /// </summary>
    private static readonly Cast Scrub =
        Cast.Of("rock:0.85 cactus nest-with-eggs:0.8 sheaf-of-rice").And(TermiteMound, 1.2f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var (back, light) = (scene.Back, scene.InTurn(Daylight.Sunset, Daylight.Morning, Daylight.Evening));
        var (grass, leaf) = (dice.Colour(0xE3B955, 0xD6BA58, 0xE5A955), dice.Colour(0x6B963C, 0x7F9A38));
        back.Sky(light, Horizon, 40);
        back.Mountains(Horizon, 96, light.Hazy(0x8A5F9E, 0.4f), light.Cloud, 3);
        back.Shape(Figure.Ridge(dice, Horizon - 10, 8, 6), light.Hazy(0xA8764F, 0.35f));
        // Heights of 26 to 44 stay below Acacia's limit of 60, so these trees get flat crowns and
        // pale bark that suit the haze.
        foreach (var x in Spread(0, Scene.Width, 7))
            Acacia(back, dice.Around(x, 44), Horizon + 2, dice.Between(26, 44), light.Hazy(leaf.Dark(0.2f), 0.35f));
        var plain = Figure.Ridge(dice, Horizon + 2, 3);
        back.Meadow(plain, grass);
        scene.Grass = grass.Mix(leaf, 0.35f).Dark(0.1f);
        foreach (var (x, y) in Figure.Band(Horizon + 14, 270).Spots(dice, 8))
            back.Bush(x, y, dice.Between(24, 44), leaf.Mix(grass, 0.3f));
        scene.Recede(Horizon, 0.42f);

        // Bays hands each builder the left edge and the width of its bay, hence x + width / 2 for
        // the middle.
        Bays(dice,
            (1.3f, (x, width) => ShadeTree(scene, x + width / 2, dice.Between(290, 310), 220, leaf)),
            (1.1f, (x, width) => Lookout(scene, x + width / 2)),
            (1, (x, width) => ShadeTree(scene, x + width / 2, 244, 140, leaf)));
        // The pond's outline is kept, as it also serves as the area for the floating animals
        // below.
        var waterhole = back.Pond(dice.Between(240, 560), dice.Between(385, 420), 160, 48, 0x45AEDB, 0xB98552);
        back.Shore(waterhole, leaf);
        scene.Verge(grass.Mix(leaf, 0.6f).Dark(0.2f));

        scene.Scatter("hippopotamus:1.25 water-buffalo:1.1 elephant:1.4", 2, waterhole, 58, Pose.Floating);
        scene.Flock("flamingo", 4, waterhole, 56, Pose.Floating);
        scene.Scatter("sport-utility-vehicle pickup-truck", 1, Figure.Band(330, 480), 98);
        // Six flocks of three, from the foreground back to the skyline. The farthest band starts
        // at 212, just below the horizon at 196, while the flying casts keep to bands that end at
        // 120 or higher up.
        foreach (var (far, near) in new[] { (340, 490), (300, 480), (260, 340), (225, 280), (215, 260), (212, 250) })
            scene.Flock(Herds, 3, Figure.Band(far, near), 92);
        scene.Flock("dove", 3, Figure.Band(24, 110), 26, Pose.Flying);
        scene.Scatter(People.Farmers, 1, Figure.Band(400, 490), 68);
        scene.Flock(Meerkat, 4, Figure.Band(410, 494), 42);
        scene.Scatter(SmallGame, 7, Figure.Band(330, 495), 38);
        scene.Scatter(Scrub, 8, Figure.Band(280, 495), 40);
        scene.Scatter(Aloft, 3, Figure.Band(26, 120), 34, Pose.Flying);
    }

    private static void Acacia(Pen pen, float x, float y, float height, Colour leaf)
    {
        // The tree is drawn in units in which it stands about 100 tall, so height / 100 is the
        // scale: 220 gives 2.2. The shift ends when the method returns.
        using var _ = pen.At(x, y, height / 100);
        // Small trees mix the bark 0.7 of the way to the leaf colour, which they are given already
        // hazy. At 60 and above the bark stays brown.
        var bark = Plants.Bark.Mix(leaf, height < 60 ? 0.7f : 0).Dark(0.15f);
        pen.Poly(bark.Round, -6, 1, -3, -22, -4, -44, 3, -44, 3, -20, 7, 1);
        foreach (var reach in new[] { -34, -12, 14, 36 })
            pen.Curve(bark, 2.8f, 0, -38, reach * 0.55f, -58, reach, -80);
        // Painted over the ends of the branches at y = -80, with the middle clump last and
        // highest.
        foreach (var (dx, dy, half) in new[] { (-30, -78, 26), (32, -79, 25), (0, -88, 38) })
        {
            if (height < 60) pen.Oval(dx, dy, half, 10, leaf);
            else pen.Foliage(dx, dy, half, 11, leaf);
        }
    }

    private static void ShadeTree(Scene scene, float x, float y, float height, Colour leaf)
    {
        var layer = scene.At(y);
        layer.Glow(x + 10, y, height * 0.6f, height * 0.09f, Colour.Shade.Alpha(0.35f));
        Acacia(layer, x, y, height, leaf);
        // The bough leaves the trunk at 0.36 of the height, on a side picked by a throw. For a
        // height of 220 it is 79 above the foot and ends 75 to the side.
        var (bough, way) = (y - height * 0.36f, scene.Dice.Sign());
        layer.Line(Plants.Bark.Dark(0.15f), height * 0.025f, x, bough + 6, x + way * 14, bough,
            x + way * height * 0.34f, bough - 1);
        // Sits at 0.23 of the height along a bough that reaches 0.34, so there is wood under the
        // animal. The bird or nest goes in the crown on the other side.
        layer.Put("leopard:1.2 monkey parrot:0.85", x + way * height * 0.23f, bough - 1, height * 0.18f);
        layer.Put("bird black-bird nest-with-eggs", x - way * 14, y - height * 0.96f, 14 + height * 0.05f);
        // Two rectangles, for the crown and the trunk, leave the shade beside the trunk free. For
        // a height of 220 the crown's is 242 wide and 70 tall, and the trunk's covers the lower
        // 132.
        scene.Occupy(x - height * 0.55f, y - height, height * 1.1f, height * 0.32f);
        scene.Occupy(x - 10, y - height * 0.6f, 20, height * 0.6f);
    }

    /// <summary>A pile of rocks with a big cat on top.</summary>
    private static void Lookout(Scene scene, float x)
    {
        const float foot = 286;
        var (layer, rock) = (scene.At(foot), scene.Dice.Colour(0xB58A70, 0xA8928A));
        layer.Boulder(x + 44, foot - 8, 110, rock.Dark(0.08f));
        layer.Boulder(x - 20, foot - 4, 130, rock);
        // The slab lies over the two boulders at the back, and the two in front then cover its
        // lower edge. Its top is at 206, and the cat is put at 210 so that its paws meet the
        // stone.
        layer.Box(x - 76, foot - 80, 130, 22, rock.Light(0.22f).Down(rock.Dark(0.12f)), 11);
        layer.Boulder(x - 74, foot + 4, 50, rock.Light(0.08f));
        layer.Boulder(x + 34, foot + 6, 62, rock.Light(0.05f));
        layer.Put(Cast.Of(Lion).And("leopard:0.9"), x - 12, foot - 76, 62, Pose.Standing);
        scene.Occupy(x - 90, foot - 80, 186, 76);
    }
}
