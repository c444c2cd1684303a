/*
 * Paints a base on an alien moon. Compose works from far to near on the back layer, from sky and
 * giant planet to mountains, cratered ground and a connecting tube, and then lets Bays place four
 * structures along the line Base. Each structure method draws around a centre x on the layer at
 * Base and reports its area with Occupy, and only after that are vehicles, crew, aliens and flying
 * things scattered. Globe serves both the giant planet and the small Planet props, and Porthole
 * serves the habitat and the rocket.
 */
namespace SecondLook.Painter;

internal sealed class MoonBase : Theme
{
    private const float Base = 322;

    private static readonly Colour Hull = 0xE4E9F4;

    /// <summary>
    /// Draws in local coordinates with the origin at the foot and y negative upwards. The upright
    /// full-size crystal comes last so that it overlaps the two leaning ones, and its tip at -2 -
    /// 46 = -48 matches the declared height. Each transform ends with its loop pass, so they don't
    /// add up.
    /// </summary>
    private static readonly Prop Crystals = new(44, 48, pen =>
    {
        Colour gem = 0x4FE0E8;
        foreach (var (x, size, lean) in new[] { (-7, 0.66f, -28), (7, 0.75f, 24), (0, 1, 0) })
        {
            using var _ = pen.At(x, -2, size, lean);
            pen.Poly(gem.Light(0.4f).Down(gem), 0, 2, -6, 1, -9, -34, 0, -46);
            pen.Poly(gem.Down(gem.Dark(0.35f)), 0, 2, 6, 1, 9, -34, 0, -46);
        }
    });

    private static readonly Cast Aliens = Cast.Of(Alien(0x7FDB5A, 1), Alien(0xF27BC0, 2), Alien(0xFFB23E, 3));
    private static readonly Cast Crew = Cast.Of(Machines.Astronaut).And(Machines.Robot, 0.85f);
    private static readonly Cast Kit =
        "satellite-antenna:1.2 telescope:1.2 oil-drum toolbox:0.85 battery:0.7 triangular-flag microscope";
    /// <summary>
    /// Reads Crystals while the class initialises, so that field has to stay above this one.
    /// </summary>
    private static readonly Cast Minerals = Cast.Of("rock:0.85 gem-stone:0.7 mushroom:0.85").And(Crystals, 1.1f);
    private static readonly Cast Traffic = Cast.Of("rocket flying-saucer satellite comet meteor:0.9")
        .And(Machines.Astronaut, 0.9f);

    private static readonly Cast Worlds =
        Cast.Of("ringed-planet:1.4 globe-showing-americas full-moon:0.8 crescent-moon:0.8")
            .And(Planet(0xF2875C)).And(Planet(0x6C9BF2), 0.8f);

    protected override void Compose(Scene scene, Dice dice)
    {
        var back = scene.Back;
        var (night, dust) = scene.InTurn<(Colour, Colour)>(
            (0x3B2C85, 0xB3ACD1), (0x5A2470, 0xE39468), (0x16457A, 0x9DB9CF), (0x35257A, 0xCE93C4));
        back.Band(0, 320, night.Dark(0.7f).Down(night.Light(0.08f)));
        foreach (var x in Spread(0, Scene.Width, 3))
            back.Glow(dice.Around(x, 90), dice.Between(60, 200), 210, 90,
                dice.Colour(0xE85CC0, 0x4FC3F7, 0x9B6BFF).Alpha(0.32f));
        back.Stars(Figure.Band(0, 280), 170);
        var (giantX, giant) = (dice.Between(120, 680), dice.Colour(0xF2A65C, 0x5CC8D9, 0xE87FA8));
        back.Glow(giantX, 205, 160, 160, giant.Alpha(0.5f));
        // The disc reaches down to 205 + 100 = 305, below the ridge at 286, so it must be drawn
        // before the mountains and terrain for the planet to set behind them.
        Globe(back, giantX, 205, 100, giant.Mix(night, 0.2f));
        back.Mountains(295, 78, dust.Mix(night, 0.55f), peaks: 8);
        // One ridge shape serves both the terrain and its speckles; a second Ridge call would roll
        // another outline, and the speckles would no longer match the ground.
        var ground = Figure.Ridge(dice, 286, 8);
        back.Terrain(ground, dust.Dark(0.12f), dust);
        back.Speckle(ground, dust.Dark(0.22f), 130, 4);
        // The radius grows with y, so craters lower in the picture look nearer: at y 350 it is
        // about 19 to 38, at y 485 about 27 to 53.
        foreach (var (x, y) in Spread(0, Scene.Width, 6).Select(x => (dice.Around(x, 40), dice.Between(350, 485))))
            Crater(back, x, y, dice.Between(0.055f, 0.11f) * y, dust);
        scene.Recede(290, 0.66f);

        back.Box(110, Base - 30, 580, 22, Hull.Dark(0.12f).Lit, 8);
        foreach (var x in Steps(124, 680, 22))
            back.Box(x, Base - 31, 4, 24, Hull.Dark(0.35f), 2);
        var paint = dice.Pick(Buildings.Paints);
        // Bays passes each callback a left edge and a width, which are turned into the centre the
        // structure methods expect. The leading numbers follow how wide each structure draws: the
        // greenhouse at 204 has the largest, the launchpad at 128 the smallest.
        Bays(dice,
            (2.2f, (x, width) => Greenhouse(scene, x + width / 2, paint)),
            (1.4f, (x, width) => Launchpad(scene, x + width / 2, paint)),
            (2.1f, (x, width) => Habitat(scene, x + width / 2, paint)),
            (1.5f, (x, width) => SolarPanels(scene, x + width / 2)));

        scene.Scatter(Machines.Rover, 2, Figure.Band(370, 480), 80);
        scene.Scatter(Crew, 6, Figure.Band(355, 492), 62);
        scene.Scatter(Aliens, 6, Figure.Band(350, 494), 46);
        scene.Scatter(Kit, 7, Figure.Band(340, 480), 46);
        scene.Scatter(Minerals, 11, Figure.Band(340, 496), 34);
        scene.Scatter(Worlds, 5, Figure.Band(30, 150), 44, Pose.Flying);
        scene.Scatter(Traffic, 7, Figure.Band(30, 200), 48, Pose.Flying);
        scene.Scatter("star glowing-star:1.2 sparkles:1.2", 7, Figure.Band(16, 200), 20, Pose.Flying);
    }

    /// <summary>
    /// The stalks are kept in a list because they are walked twice: once before the body, which
    /// covers their lower ends, and once after it for the eyes at the tips. More eyes means smaller
    /// ones, 7.8 for one and 5.4 for three.
    /// </summary>
    private static Prop Alien(Colour skin, int eyes) => new(44, 54, pen =>
    {
        pen.Line(skin.Dark(0.15f), 6, -10, -3, -7, -10, 7, -10, 10, -3);
        pen.Line(skin.Dark(0.08f), 4, -20, -32, -14, -22, 14, -22, 20, -14);
        var stalks = Spread(-17, 17, eyes).ToList();
        stalks.ForEach(x => pen.Line(skin, 3, x * 0.5f, -32, x, -46));
        pen.Blob(skin.Round, 0, -39, 13, -31, 15, -12, 0, -6, -15, -12, -13, -31);
        stalks.ForEach(x => pen.Eye(x, -46, 9 - eyes * 1.2f));
        pen.Shape(Figure.Arc(0, -26, 8, 8, 0, 180), skin.Dark(0.7f));
        pen.Box(-4, -26, 4, 3.5f, Colour.White);
    });

    private static Prop Planet(Colour colour) => new(50, 50, pen => Globe(pen, 0, -25, 25, colour));

    /// <summary>
    /// Works on a disc of radius 50 and lets the transform scale it, so radius 100 draws at double
    /// size and 25 at half, with band thickness in proportion. The bands run from -52 to 52, past
    /// the edge, and the clip trims them to the disc.
    /// </summary>
    private static void Globe(Pen pen, float x, float y, float radius, Colour colour)
    {
        using var _ = pen.At(x, y, radius / 50, -18);
        pen.Dot(0, 0, 50, colour);
        using var inside = pen.Inside(Figure.Oval(0, 0, 50, 50));
        foreach (var band in Steps(-40, 40, 14))
            pen.Curve(colour.Varied(pen.Dice, 0.4f), pen.Dice.Between(3, 9), -52, band - 3, 0, band + 4, 52, band - 3);
        pen.Dot(0, 0, 51, Colour.Shade.Alpha(0).Across(Colour.Shade.Alpha(0.5f)));
    }

    /// <summary>
    /// Draws nothing when filled is true, which leaves plain ground. Otherwise the smaller dark
    /// oval sits 2 units above the pale one, so the pale rim shows most along the lower edge.
    /// </summary>
    private static void Crater(Layer layer, float x, float y, float radius, Colour dust) =>
        layer.Detail(x - radius, y - radius * 0.35f, 2 * radius, radius * 0.7f, dust, (pen, _, filled) =>
        {
            if (filled) return;
            pen.Oval(x, y + 1, radius, radius * 0.34f, dust.Light(0.35f).Down(dust.Dark(0.12f)));
            pen.Oval(x, y - 1, radius * 0.8f, radius * 0.22f, dust.Dark(0.5f).Down(dust.Dark(0.2f)));
        });

    private static void Greenhouse(Scene scene, float x, Colour paint)
    {
        var layer = scene.At(Base);
        Colour glass = 0xA8F0F5;
        layer.Shadow(x, Base, 200);
        layer.Shape(Figure.Arc(x, Base - 16, 96, 92, 180, 360), glass.Mix(0x2A4A8A, 0.5f).Down(glass));
        layer.Row("potted-plant sunflower cactus deciduous-tree:1.2 tulip", x - 80, x + 80, Base - 16, 38, 2);
        // The ribs share one height and differ only in half-width, which makes the flat arc read
        // as a dome. The test for more than 90 singles out the outer rib, drawn solid and thicker.
        foreach (var rib in new[] { 96, 62, 22 })
            layer.Trace(Figure.Arc(x, Base - 16, rib, 92, 180, 360), Hull.Alpha(rib > 90 ? 1 : 0.45f),
                rib > 90 ? 3.5f : 1.5f);
        layer.Trace(Figure.Arc(x, Base - 16, 84, 80, 210, 245), Colour.White.Alpha(0.7f), 5);
        layer.Box(x - 102, Base - 18, 204, 20, Hull.Lit, 6);
        layer.Box(x - 102, Base - 10, 204, 5, paint);
        scene.Occupy(x - 96, Base - 108, 192, 100);
    }

    private static void Habitat(Scene scene, float x, Colour paint)
    {
        var layer = scene.At(Base);
        layer.Shadow(x, Base, 180);
        // The instrument and the small dome stand just below the hull's top edge at Base - 74, so
        // the hull has to be drawn after them to cover their feet.
        layer.Put("satellite-antenna telescope", x + 44, Base - 71, 44);
        layer.Shape(Figure.Arc(x - 32, Base - 70, 36, 30, 180, 360), paint.Round);
        layer.Box(x - 88, Base - 74, 176, 76, Hull.Lit, 24);
        layer.Box(x - 88, Base - 24, 176, 7, paint);
        layer.Door(x - 52, Base + 2, 30, 50, paint);
        foreach (var port in Steps(x - 10, x + 62, 35))
            Porthole(layer, port, Base - 46, 14);
        scene.Occupy(x - 88, Base - 100, 176, 92);
    }

    private static void Launchpad(Scene scene, float x, Colour paint)
    {
        var layer = scene.At(Base);
        layer.Shadow(x, Base, 130);
        using (layer.At(x, Base))
        {
            // The step equals the cell height of 20, so the braced squares of the tower stack
            // without gaps.
            foreach (var y in Steps(-150, -30, 20))
                layer.Line(0xF2A431, 2.5f, 62, y + 20, 62, y, 46, y, 46, y + 20, 62, y);
            layer.Line(0xF2A431, 4, 16, -112, 46, -112);
            layer.Box(-58, -11, 128, 14, Furniture.Iron.Light(0.2f).Lit, 4);
            layer.Blob(paint.Round, 0, -84, 38, -44, 40, -10, 20, -32, -20, -32, -40, -10, -38, -44);
            layer.Box(-13, -32, 26, 16, Furniture.Iron.Round, 3);
            var body = Figure.Blob(0, -196, 19, -160, 27, -104, 19, -34, 0, -28, -19, -34, -27, -104, -19, -160);
            layer.Shape(body, Hull.Round);
            // Clips the nose colour and the lower stripe to the rocket's outline; both boxes are
            // wider than the body. The clip ends with the enclosing block.
            using var _ = layer.Inside(body);
            layer.Box(-24, -200, 48, 44, paint.Round);
            layer.Box(-28, -56, 56, 9, paint.Round);
        }

        // Called after the local transform has ended, because these coordinates already include x
        // and Base.
        Porthole(layer, x, Base - 128, 14);
        Porthole(layer, x, Base - 88, 12);
        scene.Occupy(x - 40, Base - 196, 104, 190);
    }

    private static void SolarPanels(Scene scene, float x)
    {
        var layer = scene.At(Base);
        foreach (var post in new[] { x - 36, x + 36 })
        {
            layer.Shadow(post, Base + 4, 44);
            layer.Box(post - 3, Base - 50, 6, 55, Hull.Dark(0.2f).Round);
            layer.Detail(post - 32, Base - 84, 64, 50, 0x3468D6, (pen, colour, tilted) =>
            {
                // The origin moves to the panel's middle so that it turns about its own centre.
                // Each post has its own Detail, so the two panels get separate tilted flags.
                using var _ = pen.At(post, Base - 58, 1, tilted ? 20 : -20);
                pen.Bricks(Figure.Box(-30, -17, 60, 34), colour, Hull, 15, 11.4f);
            });
        }

        scene.Occupy(x - 66, Base - 86, 132, 70);
    }

    /// <summary>
    /// The radius must be above 6, as the glint is an arc of radius - 6; the callers pass 14 and
    /// 12.
    /// </summary>
    private static void Porthole(Layer layer, float x, float y, float radius) =>
        layer.Detail(x - radius, y - radius, 2 * radius, 2 * radius, Buildings.Lamplight, (pen, colour, dark) =>
        {
            pen.Dot(x, y, radius, Hull.Dark(0.4f));
            pen.Dot(x, y, radius - 3, dark ? 0x2B3470 : colour.Lit);
            pen.Trace(Figure.Arc(x, y, radius - 6, radius - 6, 190, 260), Colour.White.Alpha(0.8f), 2);
        });
}
