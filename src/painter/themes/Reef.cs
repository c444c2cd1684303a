/*
 * Paints an underwater picture from the back forwards: water, two hazy ridges with kelp, a wreck
 * or ruins, the sea floor, then rock outcrops, objects and animals. Compose drives this and hands
 * its helpers a layer or the whole scene to draw on. The static props are drawn by callbacks, with
 * y = 0 at the foot and negative y upwards. The layout comes from one seeded run of dice, so
 * adding, dropping or moving a throw changes what follows it for the same seed. On one layer,
 * later shapes cover earlier ones.
 */
namespace SecondLook.Painter;

internal sealed class Reef : Theme
{
    private static readonly Colour[] Corals = [0xFF7E9D, 0xFFA24D, 0xB985F0, 0xFFD65C, 0x5FE0C0];

    private static readonly Prop Clownfish = StripedFish(0xFF8330, 0xFFFFFF, 15);
    private static readonly Prop Angelfish = StripedFish(0xFFD83D, 0x3A3560, 22);
    private static readonly Prop Wrasse = StripedFish(0xD965D0, 0xFFE3F6, 11);

    private static readonly Prop Seahorse = new(32, 60, pen =>
    {
        Colour skin = 0xFFB23E;
        pen.Poly(skin.Dark(0.15f), 5, -32, 16, -39, 16, -24);
        pen.Curve(skin, 5, 3, -24, 5, -10, 0, -3, -6, -7, -2, -11);
        // The head is painted after this star and is smaller than it, so the star's points show
        // around the head as a crest.
        pen.Shape(Figure.Star(2, -50, 10, 8, 0.7f), skin.Dark(0.15f));
        pen.Blob(skin.Round, 2, -46, 8, -36, 6, -18, -4, -22, -8, -32);
        pen.Line(skin, 5, -2, -49, -13, -45);
        pen.Dot(0, -49, 7.5f, skin);
        pen.Eye(-1, -50, 3);
    });

    private static readonly Prop Sponges = new(44, 52, pen =>
    {
        // Tallest tube first, so that the two shorter ones stand in front of it.
        foreach (var (x, height) in new[] { (0, 50), (-14, 34), (14, 26) })
        {
            pen.Box(x - 8, -height, 16, height, Corals[2].Round, 6);
            pen.Oval(x, -height + 3, 6, 3, Corals[2].Dark(0.45f));
        }
    });

    private static readonly Prop Anemone = new(52, 40, pen =>
    {
        // Angles turn clockwise from the right because y grows downwards, so 185 to 355 fans out
        // over the top. An angle of 270 gives the highest tip, y = -8 - 29 = -37, within the
        // prop's height of 40.
        foreach (var tip in Spread(185, 355, 11).Select(degrees => Figure.OnOval(0, -8, 23, 29, degrees)))
        {
            pen.Curve(Corals[0].Varied(pen.Dice, 0.15f), 5, tip.X * 0.3f, -5, tip.X * 0.5f, tip.Y * 0.7f, tip.X, tip.Y);
            pen.Dot(tip.X, tip.Y, 3, Corals[0].Light(0.6f));
        }

        // Painted last to hide the roots of the tentacles, which start at 0.3 of the tip's x, at
        // most 6.9 from the middle. The mound reaches 14 to each side.
        pen.Shape(Figure.Arc(0, 0, 14, 9, 180, 360), Corals[0].Dark(0.25f));
    });

    private static readonly Cast Giants = "shark whale:1.15 dolphin:0.9 orca";
    /// <summary>
    /// Static fields are set in the order they are written, so the props a cast names must be
    /// declared above it. Declared below, they would still be null when And receives them.
    /// </summary>
    private static readonly Cast Drifters = Cast.Of("jellyfish squid octopus mermaid:1.25").And(Seahorse, 0.8f);
    private static readonly Cast Fish = Cast.Of("tropical-fish fish blowfish")
        .And(Clownfish).And(Angelfish).And(Wrasse);
    private static readonly Cast Growths = Cast.Of("coral:1.15").And(Sponges).And(Anemone);
    private static readonly Cast Crawlers = Cast.Of("crab spiral-shell:0.8 oyster shrimp:0.9 turtle:1.2")
        .And(Creatures.Starfish, 0.9f);
    private static readonly Cast Salvage = Cast.Of("treasure-chest:1.2 anchor amphora crown:0.7 bell:0.7")
        .And(Goods.Barrel);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        // The palette goes by the scene's visit count and not by a throw, so the water changes
        // colour when the theme comes back.
        var (shallow, deep) =
            scene.InTurn<(Colour, Colour)>((0x63DCE8, 0x1668B8), (0x7BE6D0, 0x127C9E), (0x6CC4F7, 0x3848B0));
        var (sand, rock) = (dice.Colour(0xF2DDA4, 0xF0D5B5), dice.Colour(0x6B6FB0, 0x4F7FA3, 0x8A6FA8));
        back.Band(0, 420, shallow.Down(deep));
        // Each wave is closed at y = 0, so the thin white veils overlap and the water is palest
        // near the surface.
        foreach (var y in Steps(10, 34, 12))
            back.Shape(Figure.Wave(dice, y, 7, 14).ClosedAt(0), Colour.White.Alpha(0.14f));
        foreach (var (y, tone) in new[] { (270, 0.3f), (325, 0.1f) })
        {
            // The farther ridge takes more of the shallow colour (0.3 against 0.1) and so looks
            // hazier. Kelp is rooted 40 below the crest and painted before the ridge, which then
            // hides its roots.
            var (ridge, colour) = (Figure.Ridge(dice, y, 34, 7), deep.Mix(shallow, tone).Dark(0.08f));
            foreach (var x in Spread(0, Scene.Width, 11))
                Kelp(back, dice.Around(x, 30), ridge.HeightAt(x) + 40, dice.Between(70, 130), colour);
            back.Shape(ridge, colour);
        }

        var site = dice.Between(320, 480);
        if (dice.Chance()) Wreck(back, site, deep.Mix(0x8A5A3C, 0.6f));
        else Ruins(back, site, deep.Mix(0xDDEBE8, 0.6f));
        back.Sunbeams(400, Colour.White.Alpha(0.22f));
        // Has to follow the wreck or ruins, whose feet the sand buries: the floor runs around y =
        // 385 and the wreck stands at 392.
        var floor = Figure.Ridge(dice, 385, 12, 5);
        back.Terrain(floor, sand.Mix(deep, 0.3f), sand);
        back.Speckle(floor, sand.Dark(0.2f), 120);
        scene.Recede(370, 0.75f);

        // The third argument is the highest tier, counted from 0, so 2 gives three slabs. Both
        // outcrops call Occupy for their slabs before the scattering below begins.
        Outcrop(scene, 60, dice.Whole(2, 3), rock);
        Outcrop(scene, 740, dice.Whole(1, 2), rock);
        foreach (var x in Spread(170, 630, 4))
            Kelp(back, dice.Around(x, 40), 402, dice.Between(70, 140), dice.Colour(0x3DBB7F, 0x5FCB6B));
        foreach (var x in Spread(0, Scene.Width, 5))
            Bubbles(back, dice.Around(x, 50), dice.Between(90, 260));

        scene.Scatter(Salvage, 3, Figure.Band(420, 480), 62);
        scene.Scatter(Growths, 7, Figure.Band(402, 496), 54);
        scene.Scatter(Crawlers, 10, Figure.Band(415, 495), 40);
        scene.Scatter(Giants, 2, Figure.Band(70, 190), 98, Pose.Flying);
        for (var shoal = 0; shoal < 4; shoal++)
            scene.Flock(Fish, 5, Figure.Band(30, 330), 40, Pose.Flying);
        scene.Scatter(Drifters, 5, Figure.Band(60, 300), 54, Pose.Flying);
        scene.Scatter(Fish, 5, Figure.Band(40, 360), 38, Pose.Flying);
    }

    /// <summary>
    /// The prop's height follows from depth: the tall oval has a radius of depth + 4, and the
    /// origin is raised by the same amount. A depth of 15 gives a height of 38, with the oval
    /// reaching from -38 to 0.
    /// </summary>
    private static Prop StripedFish(Colour body, Colour stripe, float depth) => new(56, 2 * depth + 8, pen =>
    {
        using var _ = pen.At(0, -depth - 4);
        pen.Blob(body.Dark(0.14f), 12, 0, 27, -11, 25, 0, 27, 11);
        pen.Oval(0, 0, 11, depth + 4, body.Dark(0.14f));
        var trunk =
            Figure.Blob(-28, 1, -16, -depth * 0.8f, 0, -depth * 0.9f, 18, 0, 0, depth * 0.9f, -16, depth * 0.8f);
        pen.Shape(trunk, body.Lit);
        pen.Eye(-19, -2, 3.4f);
        // The stripes run the full depth while the trunk bulges to 0.9 of it at most, so without
        // this clip their ends would stick out.
        using var inside = pen.Inside(trunk);
        foreach (var x in Steps(-11, 13, 12))
            pen.Curve(stripe, 4.5f, x, -depth, x + 2, 0, x, depth);
    });

    private static void Kelp(Pen pen, float x, float y, float height, Colour colour)
    {
        // The upright stem comes last and keeps the plain colour. The leaning ones behind it are
        // darkened by their lean, 14 / 150 being about 0.09.
        foreach (var lean in new[] { -14, 12, 0 })
        {
            var (tall, sway) = (height * pen.Dice.Between(0.6f, 1), pen.Dice.Sign() * 7);
            // The curve runs from tip to root, which is why Widened below goes from 1.5 to 11.
            var stem = Figure.Curve(x + lean * 1.5f, y - tall, x + lean + sway, y - tall * 0.72f,
                x + lean - sway, y - tall * 0.4f, x + lean / 3f, y);
            pen.Shape(stem.Widened(1.5f, 11), colour.Dark(Math.Abs(lean) / 150f));
        }
    }

    private static void Bubbles(Layer layer, float x, float y) =>
        layer.Detail(x - 14, y - 50, 28, 56, Colour.White, (pen, _, burst) =>
        {
            // An end of -1 lies below the start, so a burst column draws nothing. Bubbles grow as
            // they rise: i = 2 has a radius of 5.3. Even i = 3 would reach no higher than y -
            // 48.7, inside the detail's box that starts at y - 50.
            foreach (var i in Steps(0, burst ? -1 : 3, 1))
            {
                var (at, radius) = (pen.Dice.Around(x, 7), 2.5f + i * 1.4f);
                pen.Dot(at, y - i * 14, radius, Colour.White.Alpha(0.25f));
                pen.Ring(at, y - i * 14, radius, radius, Colour.White.Alpha(0.75f), 1.3f);
            }
        });

    /// <summary>Flat rocks stacked like steps, with something living on each.</summary>
    private static void Outcrop(Scene scene, float x, int tiers, Colour rock)
    {
        var (layer, dice, inward) = (scene.At(410), scene.Dice, x < 400 ? 1 : -1);
        // From the top down, so that each slab covers the foot of the one above. Slabs lie 62
        // apart but are up to 84 tall, which leaves an overlap of 22.
        for (var tier = tiers; tier >= 0; tier--)
        {
            // Higher tiers are narrower and shift towards the picture's edge. For x = 60, tier 0
            // is centred on 70 and tier 2 on 38; for x = 740 the shift is mirrored.
            var (top, half, middle) = (378 - tier * 62, 108 - tier * 12, x - inward * (tier * 16 - 10));
            var face = Figure.Blob(middle - half, top + 4, middle, top - 8, middle + half, top + 4, middle + half - 10,
                top + 40, middle + half - 22, Math.Min(top + 84, 424), middle - half + 22, Math.Min(top + 84, 424),
                middle - half + 10, top + 40);
            layer.Shape(face, rock.Down(rock.Dark(0.3f)));
            layer.Speckle(face, rock.Dark(0.28f), 14, 7);
            layer.Oval(middle, top + 2, half - 4, 11, rock.Light(0.3f).Lit);
            BranchingCoral(layer, middle + dice.Around(0, 30), top - 2, dice.Pick(Corals));
            // The slabs may run past the picture's edge, so the row is held between 4 and 796.
            layer.Row(dice.Chance(0.7f) ? Growths : Crawlers, Math.Max(middle - half + 10, 4),
                Math.Min(middle + half - 10, 796), top + 7, 36, 14, Pose.Standing);
            scene.Occupy(middle - half, top, 2 * half, 44);
        }
    }

    private static void BranchingCoral(Layer layer, float x, float y, Colour hue) =>
        layer.Detail(x - 30, y - 58, 60, 58, hue, (pen, colour, young) =>
        {
            void Branch(float fromX, float fromY, float degrees, int forks)
            {
                var to = Figure.OnOval(fromX, fromY, 8 + forks * 3.5f, 8 + forks * 3.5f, degrees);
                pen.Line(colour.Light(0.3f - forks * 0.1f), 3.5f + forks, fromX, fromY, to.X, to.Y);
                // Checked after the line is drawn, so the last level still shows. Starting at 3
                // forks, a full coral has 1 + 2 + 4 + 8 = 15 lines and a young one stops at 7.
                if (forks == (young ? 1 : 0)) return;
                Branch(to.X, to.Y, degrees - pen.Dice.Between(18, 36), forks - 1);
                Branch(to.X, to.Y, degrees + pen.Dice.Between(18, 36), forks - 1);
            }

            // 270 degrees points straight up. Four segments of 18.5, 15, 11.5 and 8 add up to 53,
            // so even an unbent branch ends within the detail's height of 58.
            Branch(x, y, 270, 3);
        });

    private static void Wreck(Layer layer, float x, Colour wood)
    {
        // Moves and tilts the origin until the method returns, so the coordinates below are
        // relative to the wreck's foot.
        using var _ = layer.At(x, 392, 1, layer.Dice.Between(-11, -5));
        layer.Line(wood.Dark(0.15f), 8, -20, -60, -20, -215);
        layer.Line(wood.Dark(0.15f), 5, -72, -185, 32, -185);
        layer.Line(wood.Dark(0.15f), 8, 70, -60, 74, -130);
        layer.Poly(wood.Light(0.55f).Alpha(0.6f), -68, -183, 28, -183, 34, -120, 14, -134, 0, -108, -22, -130,
            -44, -116, -64, -140);
        // Covers the feet of the masts, which start at -60, below the deck at -72. The rail drawn
        // further down repeats the points of this upper edge, so change them together.
        var hull =
            Figure.Poly(-165, -96, -110, -72, 70, -72, 76, -100, 146, -100, 130, -20, 105, 30, -90, 30, -135, -30);
        layer.Bricks(hull, wood, wood.Dark(0.25f), 74, 13);
        layer.Line(wood.Light(0.2f), 5, -190, -110, -110, -72, 70, -72, 76, -100, 146, -100);
        foreach (var port in Steps(-80, 100, 45))
        {
            layer.Dot(port, -44, 10, wood.Light(0.3f));
            layer.Dot(port, -44, 7, wood.Dark(0.55f));
        }
    }

    private static void Ruins(Layer layer, float x, Colour stone)
    {
        foreach (var (offset, height) in new[] { (-130, 70), (-60, 150), (15, 150), (90, 150), (150, 95) })
        {
            var shaft = Figure.Box(x + offset - 14, 385 - height, 28, height);
            layer.Planks(shaft, stone, 7);
            layer.Box(x + offset - 20, 378 - height, 40, 10, stone.Lit, 3);
        }

        // The beam rests on the three columns of height 150: their capitals start at 378 - 150 =
        // 228, and the beam ends at 212 + 17 = 229. The two outer columns are shorter and carry
        // nothing.
        layer.Box(x - 88, 212, 206, 17, stone.Lit, 2);
        layer.Poly(stone.Lit, x - 94, 212, x + 15, 170, x + 62, 188, x + 56, 200, x + 78, 212);
        layer.Ring(x + 10, 196, 8, 8, stone.Dark(0.2f), 3);
        layer.Box(x - 165, 366, 345, 30, stone.Dark(0.08f).Lit, 3);
    }
}
