/*
 * Paints plants, from single tufts and leaves to whole trees and distant woods. Leaf is the base
 * of Fern, which Verge repeats in the bottom corners, and Foliage gives Bush and Tree their leafy
 * mass. Several methods draw in units of their own through pen.At, which places, scales and
 * sometimes turns what follows until it is disposed. Tree and Verge take the Scene itself, as they
 * choose their layer and report the areas they fill.
 */
namespace SecondLook.Painter;

internal static class Plants
{
    public static readonly Colour Bark = 0x8A5A3C;

    /// <summary>
    /// One outline with three tips; x, y is the middle of its base. At size 10 the middle tip is 11
    /// high and the outer ones 7.5 and 8.
    /// </summary>
    public static void Tuft(this Pen pen, float x, float y, float size, Colour colour) => pen.Poly(colour,
        x - size * 0.4f, y, x - size * 0.7f, y - size * 0.75f, x - size * 0.15f, y - size * 0.3f, x, y - size * 1.1f,
        x + size * 0.2f, y - size * 0.3f, x + size * 0.7f, y - size * 0.8f, x + size * 0.4f, y);

    /// <summary>A leaf that grows from a point; 0 degrees is straight up.</summary>
    public static void Leaf(
        this Pen pen, float x, float y, float length, float degrees, Colour colour, float breadth = 0.22f)
    {
        // The leaf is drawn 1 unit long, from 0, 0 up to 0, -1, and scaled by length, so breadth
        // is a fraction of the length.
        using var _ = pen.At(x, y, length, degrees);
        pen.Shape(Figure.Curve(0, 0, -breadth, -0.35f, -breadth * 0.7f, -0.72f, 0, -1), colour.Light(0.08f));
        pen.Shape(Figure.Curve(0, 0, breadth, -0.35f, breadth * 0.7f, -0.72f, 0, -1), colour.Dark(0.08f));
    }

    /// <summary>A fan of leaves.</summary>
    public static void Fern(this Pen pen, float x, float y, float size, Colour colour, float degrees = 0)
    {
        // The outermost leaves come first and the upright one last, so the middle of the fan lies
        // on top.
        foreach (var lean in new[] { -75, 75, -50, 50, -25, 25, 0 })
        {
            // A leaf leaning 75 degrees is cut to 0.75 of its length and darkened by about 0.19.
            // The divisors must be floats, as whole-number division would give 0 for each lean.
            var length = size * pen.Dice.Between(0.8f, 1) * (1 - Math.Abs(lean) / 300f);
            pen.Leaf(x, y, length, degrees + lean, colour.Dark(Math.Abs(lean) / 400f), 0.15f);
        }
    }

    /// <summary>A rounded mass of leaves: dark below, sunlit on top.</summary>
    public static void Foliage(this Pen pen, float x, float y, float rx, float ry, Colour leaf)
    {
        // The ovals are made smaller by one puff, so the puffs centred on their rim reach roughly
        // to rx and ry.
        var puff = Math.Min(rx, ry) * 0.46f;
        foreach (var (tone, scale) in new[] { (leaf.Dark(0.2f), 1f), (leaf, 0.8f), (leaf.Mix(0xF4F7A0, 0.25f), 0.48f) })
        {
            // Smaller passes move up and to the left, towards the light. With rx 44 and ry 32, the
            // 0.48 pass shifts by about 9 and 12.5.
            var (centreX, centreY) = (x - rx * (1 - scale) * 0.4f, y - ry * (1 - scale) * 0.75f);
            pen.Oval(centreX, centreY, (rx - puff) * scale, (ry - puff) * scale, tone);
            // A wider mass gets more puffs: 44 by 32 asks for 11.
            foreach (var degrees in Spread(0, 360, (int)(6 + 4 * rx / ry)))
            {
                var at = Figure.OnOval(centreX, centreY, (rx - puff) * scale, (ry - puff) * scale, degrees);
                pen.Dot(at.X, at.Y, puff * scale * pen.Dice.Between(0.8f, 1.15f), tone);
            }
        }
    }

    public static void Bush(this Pen pen, float x, float y, float width, Colour leaf)
    {
        pen.Shadow(x, y - 2, width, 0.35f);
        // For a width of 100 the centre is 27 above y and the half-height 30, so the leaves dip
        // about 3 below the ground line.
        pen.Foliage(x, y - width * 0.27f, width / 2, width * 0.3f, leaf);
    }

    /// <summary>A broad tree with fruit or blossom, of which one cluster may be missing.</summary>
    public static void Tree(this Scene scene, float x, float y, float height, Colour leaf, Colour fruit)
    {
        var layer = scene.At(y);
        layer.Shadow(x + 8, y, height * 0.6f, 0.35f);
        // The scaled units end with this block, because the fruit and the occupied areas below are
        // worked out in picture units.
        using (layer.At(x, y, height / 100))
        {
            layer.Poly(Bark.Round, -9, 1, -5, -8, -4, -32, -18, -52, -13, -54, 0, -40, 12, -56, 17, -53, 5, -32, 6, -8,
                10, 1);
            layer.Foliage(0, -68, 44, 32, leaf);
        }

        foreach (var side in new[] { -1, 1 })
        {
            var (clusterX, clusterY, reach) = (x + side * height * 0.19f, y - height * 0.67f, height * 0.12f);
            layer.Detail(clusterX - reach, clusterY - reach, 2 * reach, 2 * reach, fruit, (pen, _, picked) =>
            {
                // The callback's colour is ignored, so the two looks differ by the fruit being
                // there or not.
                foreach (var degrees in Spread(0, 360, picked ? 0 : 4))
                {
                    var at = Figure.OnOval(clusterX, clusterY, reach * 0.8f, reach, pen.Dice.Around(degrees + 25, 20));
                    pen.Dot(at.X, at.Y, height * 0.034f, fruit.Light(0.25f).Down(fruit));
                }
            });
        }

        // Crown and trunk are reported apart, which leaves the space beside the trunk unclaimed.
        // For a height of 100 the crown spans y - 100 to y - 38 and the trunk y - 40 to y.
        scene.Occupy(x - height * 0.4f, y - height, height * 0.8f, height * 0.62f);
        scene.Occupy(x - height * 0.1f, y - height * 0.4f, height * 0.2f, height * 0.4f);
    }

    public static void Pine(this Pen pen, float x, float y, float height, Colour needles, Colour? snow = null)
    {
        pen.Shadow(x, y, height * 0.42f, 0.3f);
        using var _ = pen.At(x, y, height / 100);
        pen.Box(-3.5f, -14, 7, 14, Bark.Mix(needles, 0.4f).Round);
        // Tiers go from the bottom up, each overlapping the one below. Their feet lie at -10, -29,
        // -48 and -67, and the last tip at -101, close to the nominal 100.
        foreach (var tier in Steps(0, 3, 1))
        {
            var (foot, half) = (-10 - tier * 19, 29 - tier * 5.5f);
            var bough = needles.Mix(0x9FE08A, 0.08f + tier * 0.05f).Across(needles.Dark(0.3f));
            // The shade falls on the tier below; the lowest tier has none beneath it, so its shade
            // has no height.
            pen.Oval(0, foot + 1, half * 0.9f, tier == 0 ? 0 : 4, Colour.Shade.Alpha(0.16f));
            pen.Poly(bough, 0, foot - 34, half, foot - 2, half * 0.55f, foot - 1,
                half * 0.3f, foot + 2, 0, foot, -half * 0.35f, foot + 2, -half * 0.6f, foot - 1, -half, foot - 2);
            // Snow is laid tier by tier, so that the next tier covers part of it.
            if (snow is not { } cap) continue;
            pen.Poly(cap.Across(cap.Mix(0x9DB4E6, 0.45f)), 0, foot - 35, half * 0.8f, foot - 9, half * 0.4f, foot - 11,
                half * 0.1f, foot - 7, -half * 0.3f, foot - 11, -half * 0.8f, foot - 8);
        }
    }

    /// <summary>Leaves close to the viewer in the bottom corners, which frame the picture.</summary>
    public static void Verge(this Scene scene, Colour leaf, float size = 52)
    {
        // Each corner is paired with the direction that leads into the picture.
        foreach (var (edge, way) in new[] { (0, 1), (Scene.Width, -1) })
        {
            scene.Occupy(edge - size * 1.6f, Scene.Height - size * 0.6f, size * 3.2f, size * 0.6f);
            foreach (var i in Steps(0, 3, 1))
            {
                // Ferns shrink as they move inwards: at size 52 they are up to 52, 42.6, 33.3 and
                // 23.9 tall.
                var tall = size * (1 - i * 0.18f);
                scene.Front.Fern(edge + way * i * size * 0.55f, Scene.Height + 6, tall, leaf.Varied(scene.Dice, 0.14f));
            }
        }
    }

    /// <summary>A distant wood along a ridge.</summary>
    public static void Treeline(this Pen pen, Figure ridge, float size, Colour colour, bool pines = false)
    {
        foreach (var x in Steps(0, ridge.Bounds.Right, size * 0.42f))
        {
            // The foot sits 3 below the ridge, so no gap shows under a tree.
            var (y, tall) = (ridge.HeightAt(x) + 3, size * pen.Dice.Between(0.55f, 1.1f));
            var tone = colour.Varied(pen.Dice);
            // Pines stand at each step, while round trees are left out about one time in four.
            if (pines)
            {
                pen.Poly(tone, x, y - tall, x + tall * 0.2f, y - tall * 0.5f, x + tall * 0.12f, y - tall * 0.5f,
                    x + tall * 0.34f, y + 4, x - tall * 0.34f, y + 4, x - tall * 0.12f, y - tall * 0.5f,
                    x - tall * 0.2f, y - tall * 0.5f);
            }
            else if (pen.Dice.Chance(0.75f))
            {
                pen.Oval(x, y - tall * 0.3f, tall * 0.45f, tall * 0.5f, tone.Lit);
            }
        }
    }

    public static void Palm(this Pen pen, float x, float y, float height, float lean, Colour leaf)
    {
        pen.Shadow(x, y, height * 0.3f, 0.3f);
        using var _ = pen.At(x, y, height / 100);
        // The spine runs from crown to foot. That order makes the trunk widen downwards from 5 to
        // 10, and makes SkipLast drop the foot from the rings.
        var spine = Figure.Curve(lean, -84, lean * 0.45f, -48, 0, 0);
        pen.Shape(spine.Widened(5, 10), 0xB07D4F);
        foreach (var joint in spine.Points.SkipLast(1))
            pen.Line(Bark, 0.7f, joint.X - 2, joint.Y, joint.X + 4 + joint.Y / 55, joint.Y + 1);
        (int, int)[] tips = [(-26, 20), (27, 21), (-38, 6), (39, 7), (-30, -11), (31, -10), (-9, -20), (13, -21)];
        foreach (var (dx, dy) in tips)
        {
            var rib = Figure.Curve(lean, -84, lean + dx * 0.5f, -91 + dy * 0.4f, lean + dx, -84 + dy);
            // Fronds that hang below the crown are darker, by up to 21 / 90; rising ones have a
            // negative dy and are not darkened.
            var tone = leaf.Dark(Math.Max(0, dy) / 90f).Varied(pen.Dice);
            // The fringe hangs below the rib, by nothing at i = 0, 10 at i = 8 and nothing again
            // at i = 16. Odd points hang less than even ones, which gives the ragged edge.
            var fringe = rib.Points.SelectMany((point, i) =>
                new[] { point.X, point.Y + float.SinPi(i / 16f) * (i % 2 == 0 ? 10 : 6) }).ToArray();
            // The rib is reversed so that the outline runs back along it and then out along the
            // fringe.
            pen.Shape(Figure.Joined(new Figure([.. rib.Points.Reverse()]), Figure.Poly(fringe)), tone.Lit);
            pen.Trace(rib, tone.Light(0.2f), 1.1f);
        }

        foreach (var dx in new[] { -3.5f, 3.5f, 0 })
            pen.Dot(lean + dx, -79 - Math.Abs(dx) * 0.7f, 3.2f, Bark.Dark(0.15f).Round);
    }
}
