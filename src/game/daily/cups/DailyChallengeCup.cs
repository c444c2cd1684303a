using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

public enum CupLook
{
    Won,

    /// <summary>Not won, in the cups list: only its shadow.</summary>
    Silhouette,

    /// <summary>Not won, in the calendar: all its detail, but cast in plaster.</summary>
    Plaster,
}

/// <summary>The cup of a month, which is won by completing every day of it.</summary>
public sealed class DailyChallengeCup : CachedGraphic
{
    private static readonly SKColorFilter SilhouetteFilter =
        SKColorFilter.CreateBlendMode(Palette.DarkSand, SKBlendMode.SrcIn);

    // Turns brightness into shades from a bluish grey to white.
    private static readonly SKColorFilter PlasterFilter = SKColorFilter.CreateColorMatrix(
    [
        0.18f, 0.35f, 0.07f, 0, 0.44f,
        0.16f, 0.32f, 0.06f, 0, 0.50f,
        0.12f, 0.23f, 0.05f, 0, 0.66f,
        0, 0, 0, 1, 0,
    ]);

    public DailyChallengeCup(int month, float size)
        : base("Cup") => (Month, Size) = (month, new Vector2(size));

    /// <summary>1 for January.</summary>
    public int Month { get; set => ChangeLook(ref field, value); }

    public CupLook Look { get; private set => ChangeLook(ref field, value); }

    public void EnableCup() => Look = CupLook.Won;

    public void DisableCup() => Look = CupLook.Silhouette;

    public void DisableCup2() => Look = CupLook.Plaster;

    protected override void Paint(SKCanvas canvas)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var look = new SKPaint
        {
            ColorFilter = Look switch
            {
                CupLook.Silhouette => SilhouetteFilter,
                CupLook.Plaster => PlasterFilter,
                _ => null,
            },
        };
        canvas.SaveLayer(look);
        canvas.Translate(0, Rect.Top);
        canvas.Scale(Rect.Height / CupDesign.Side);
        CupPainter.Paint(canvas, CupDesigns.Of(Month));
    }
}
