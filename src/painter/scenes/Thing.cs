/*
 * Places a piece of art in a scene, draws it with the shadow or ripples that suit its pose, and
 * makes the altered copies that become differences. Box, Reach and Placement are worked out on
 * demand from the position, scale and turn in the record. Draw paints the setting first, then the
 * art through Placement. Changed returns a copy or null and leaves this one as it was, because
 * Render finds the element to replace by reference.
 */
using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Art in its place. <paramref name="X"/> and <paramref name="Y"/> are the middle of its base.</summary>
internal sealed record Thing(Cast Cast, Art Art, float X, float Y, float Scale, Pose Pose) : Element
{
    private const float Draught = 0.16f;
    private const float Shrinkage = 0.62f;

    public bool Mirrored { get; init; }

    public float Turn { get; init; }

    public float HueShift { get; init; }

    public bool Absent { get; init; }

    public float Width => Art.Size.Width * Scale;

    public float Height => Art.Size.Height * Scale;

    public override SKRect Box => SKMatrix.CreateRotationDegrees(Turn, X, Y - Height / 2)
        .MapRect(new SKRect(X - Width / 2, Y - Height, X + Width / 2, Y));

    /// <summary>
    /// Render skips an element whose reach misses the area, so this has to hold the shadow too: a
    /// standing thing's leans 0.3 of its height sideways.
    /// </summary>
    public override SKRect Reach => SKRect.Inflate(Box, 8 + Width * 0.2f + Height * 0.3f, 8 + Height * 0.25f);

    public override void Draw(SKCanvas canvas)
    {
        if (Absent) return;
        using var scope = new SKAutoCanvasRestore(canvas);
        DrawSetting(canvas);
        if (Pose == Pose.Floating) canvas.ClipRect(Reach with { Bottom = Y - Height * Draught }, antialias: true);
        if (HueShift != 0)
        {
            using var dye = Dyes.HueShift(HueShift);
            using var paint = new SKPaint { ColorFilter = dye };
            canvas.SaveLayer(SKRect.Inflate(Box, 2, 2), paint);
        }

        canvas.Concat(Placement);
        Art.Draw(canvas);
    }

    /// <summary>
    /// Recolouring starts from the hue as seen: art of hue 200 shifted by -170 gives 750 % 360 =
    /// 30. Art.Hue is taken off the contrasting hue again, since HueShift is relative to the art.
    /// </summary>
    public override Element? Changed(ChangeKind kind, Dice dice) => kind switch
    {
        ChangeKind.Gone or ChangeKind.Added => this with { Absent = true },
        ChangeKind.Recoloured when Art.Dyeable =>
            this with { HueShift = Colour.ContrastingHue((Art.Hue + HueShift + 720) % 360, dice) - Art.Hue },
        ChangeKind.Mirrored when Art.Lopsided => this with { Mirrored = !Mirrored, Turn = -Turn },
        ChangeKind.Turned when Pose is Pose.Flying or Pose.Flat && Art.Lopsided =>
            this with { Turn = Turn + dice.Sign() * dice.Between(45, 70) },

        // Only ever smaller, since a larger thing might not fit its shelf; either picture may show the small one.
        ChangeKind.Resized => Become(Art, Scale * Shrinkage),
        ChangeKind.Swapped => Swapped(dice),
        _ => null,
    };

    /// <summary>
    /// The art is scaled and mirrored about the middle of its base, moved to X and Y, and only then
    /// turned about its own middle.
    /// </summary>
    private SKMatrix Placement => SKMatrix.CreateRotationDegrees(Turn, X, Y - Height / 2)
        .PreConcat(SKMatrix.CreateScaleTranslation(Mirrored ? -Scale : Scale, Scale, X, Y));

    private Thing? Swapped(Dice dice)
    {
        var size = Cast.Roles.First(role => role.Art == Art).Size;
        var relatives = Cast.Roles.Where(role => role.Art != Art && role.Size / size is > 0.7f and < 1.4f).ToList();
        if (relatives.Count == 0) return null;
        var art = dice.Pick(relatives).Art;
        // At most 15% wider and 5% taller, in the new art's proportions: from 40 by 50, art of 80
        // by 50 gets min(0.575, 1.05) and becomes 46 by 28.75. The old dye was reckoned from the
        // old art's hue, so it goes.
        return Become(art, Math.Min(Width * 1.15f / art.Size.Width, Height * 1.05f / art.Size.Height)) with
        {
            HueShift = 0,
        };
    }

    private Thing Become(Art art, float scale)
    {
        var lost = Height - art.Size.Height * scale;
        // Holds the top, the middle or the base still: 50 shrunk to 31 loses 19, so Y rises by 19
        // when hanging, by 9.5 when flying or flat, and otherwise stays.
        var lift = Pose switch
        {
            Pose.Hanging => lost,
            Pose.Flying or Pose.Flat => lost / 2,
            _ => 0,
        };
        return this with { Art = art, Scale = scale, Y = Y - lift };
    }

    private void DrawSetting(SKCanvas canvas)
    {
        using var pen = new Pen(canvas, new Dice());
        switch (Pose)
        {
            case Pose.Standing:
                // Lays the silhouette down from the base: the top of a thing 100 tall lands 30 to
                // the right and 23 above Y.
                DrawSilhouette(canvas, new SKMatrix(1, -0.3f, 0.3f * Y, 0, 0.22f, 0.78f * Y - 1, 0, 0, 1), 0.2f);
                pen.Shadow(X, Y - 1 - Height * 0.03f, Width * 0.85f, 0.42f);
                break;
            case Pose.Shelved:
                DrawSilhouette(canvas, SKMatrix.CreateTranslation(4, 0), 0.22f);
                pen.Glow(X, Y - 1, Width * 0.6f, 4, Colour.Shade.Alpha(0.5f));
                break;
            case Pose.Flat or Pose.Hanging:
                DrawSilhouette(canvas, SKMatrix.CreateTranslation(1.5f, 2.5f), 0.32f);
                break;
            case Pose.Floating:
                var waterline = Y - Height * Draught;
                pen.Glow(X, waterline + 2, Width * 0.65f, 3 + Height * 0.14f, Colour.Shade.Alpha(0.3f));
                pen.Ring(X, waterline, Width * 0.52f, 2 + Width * 0.04f, Colour.White.Alpha(0.7f), 1.6f);
                pen.Ring(X, waterline + 1, Width * 0.66f, 4 + Width * 0.07f, Colour.White.Alpha(0.25f), 1.2f);
                break;
        }
    }

    private void DrawSilhouette(SKCanvas canvas, SKMatrix projection, float strength)
    {
        using var scope = new SKAutoCanvasRestore(canvas);
        canvas.Concat(projection.PreConcat(Placement));
        Art.DrawShadow(canvas, strength);
    }
}
