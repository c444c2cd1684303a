using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>One cover of a picture. It catches the pointer on its own shape only, knobs included.</summary>
public sealed class PuzzlePiece : Button
{
    private const float HopHeight = 50;
    private const float FallDepth = 1200;

    private readonly PieceGlow glow;

    public PuzzlePiece(JigsawCut cut, int index, Tone tone)
        : base($"Piece{index}")
    {
        (Index, Home, Size) = (index, cut.CentreOf(index), cut.CellSize);
        Position = Home;
        Shape = Geometry.PathThrough(cut.OutlineOf(index).Select(point => point - Home), closed: true);
        var reach = cut.CellSize + new Vector2(cut.CellSize.Y * 0.6f);
        glow = new PieceGlow(Shape) { Size = reach, Alpha = 0 };
        Content = [new PieceCover(this, tone) { Size = reach }, glow];
    }

    public int Index { get; }

    /// <summary>The piece's place, measured from the middle of the picture.</summary>
    public Vector2 Home { get; }

    /// <summary>The outline around the piece's middle, for drawing: y points down.</summary>
    public SKPath Shape { get; }

    /// <summary>The piece lies in its place: it is neither gone nor on its way.</summary>
    public bool IsCovering => Active && !IgnoresPointer;

    public void FlyOff()
    {
        IgnoresPointer = true;
        BringToFront();
        this.Animate()
            .ScaleTo(0.8f, 0.1f, Ease.OutQuad)
            .Then().ScaleTo(1.2f, 0.2f, Ease.InOutQuad).MoveYTo(Home.Y + HopHeight, 0.2f, Ease.InOutQuad)
            .Then().RotateTo(-45, 0.65f, Ease.InQuad).MoveYTo(Home.Y - FallDepth, 0.65f, Ease.InQuad)
            .OnComplete(() => Active = false);
    }

    protected override bool IsHitAt(Vector2 local) => Shape.Contains(local.X, -local.Y);

    // A piece lights up under the mouse. Swelling like other buttons, it would slip under its neighbours.
    protected override void Update() => glow.Alpha = Glide.Toward(glow.Alpha, IsHovered && IsUsable ? 1 : 0);

    protected override void OnDestroy() => Shape.Dispose();

    private sealed class PieceGlow(SKPath shape) : Graphic
    {
        protected override void Draw(SKCanvas canvas) => canvas.DrawPath(shape, Fill(Palette.White.WithAlpha(70)));
    }
}
