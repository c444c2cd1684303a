using System.Numerics;
using Quenza.Engine;
using SkiaSharp;

namespace SecondLook;

/// <summary>The grid of pieces that covers one picture.</summary>
public sealed class PuzzleField : SceneObject
{
    private static readonly Tone[] Tones = [Palette.Violet, Palette.Blue, Palette.Orange, Palette.Green];

    private static readonly ParticleStyle PuzzlePieceEffect = new()
    {
        Burst = 18,
        Shape = ParticleShape.Sparkle,
        Colors = [Palette.Gold.Face, Palette.White, Palette.White],
        Size = (16, 38),
        Speed = (180, 620),
        Drag = 4,
        Spin = (-200, 200),
        Lifetime = (0.5f, 0.9f),
    };

    private readonly JigsawCut cut;
    private readonly CoverShadow shadow;
    private PuzzlePopup? popup;

    /// <param name="opened">The pieces that are gone already, by index.</param>
    public PuzzleField(int side, Tone tone, IReadOnlyList<bool> opened)
    {
        cut = new JigsawCut(side);
        Size = PicturePlane.Size;
        puzzleList =
        [
            .. Enumerable.Range(0, cut.Count)
                .Where(index => !opened.ElementAtOrDefault(index))
                .Select(index => new PuzzlePiece(cut, index, tone)),
        ];
        Children = [shadow = new CoverShadow(puzzleList) { Anchor = Anchor.Fill }, .. puzzleList];
    }

    /// <summary>The pieces that were there at the start, in the order of their flags.</summary>
    public IReadOnlyList<PuzzlePiece> puzzleList { get; }

    /// <summary>The first piece that still covers the picture.</summary>
    public PuzzlePiece? NextCover => puzzleList.FirstOrDefault(piece => piece.IsCovering);

    public float OpenedShare => 1 - (float)puzzleList.Count(piece => piece.IsCovering) / cut.Count;

    /// <summary>Each picture has covers of another colour than the one before.</summary>
    public static Tone ToneOf(int pictureIndex) => Tones[pictureIndex % Tones.Length];

    /// <summary>Lets the player spend pieces on the covers. Without this the grid is only for show.</summary>
    public void Init(PuzzlePopup owner)
    {
        popup = owner;
        foreach (var piece in puzzleList) piece.PointerDown += _ => OnPointerDown(piece);
    }

    public void OnPointerDown(PuzzlePiece piece)
    {
        if (UserData.Instance.puzzleCount.GetValue() <= 0) return;
        Remove(piece);
        popup?.OnPuzzleRemoved(piece.Index);
    }

    public void OpenPuzzle()
    {
        if (NextCover is { } piece) OnPointerDown(piece);
    }

    /// <summary>Sends a piece flying, in a burst of sparkles.</summary>
    public void Remove(PuzzlePiece piece)
    {
        Add(new ParticleEmitter(PuzzlePieceEffect) { Position = piece.Home, Size = piece.Size / 2 })
            .DestroyAfter(PuzzlePieceEffect.Lifetime.Max + 0.1f);
        piece.FlyOff();
        shadow.Invalidate();
    }

    /// <summary>One sheet below all the covers, or each would cast its shadow on its neighbours too.</summary>
    private sealed class CoverShadow(IReadOnlyList<PuzzlePiece> pieces) : CachedGraphic
    {
        private static readonly Vector2 Drop = new(3, 6);

        protected override void Paint(SKCanvas canvas)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.WithAlpha(80) };
            foreach (var piece in pieces.Where(piece => piece.IsCovering))
            {
                using var restore = new SKAutoCanvasRestore(canvas);
                canvas.Translate(piece.Home.X + Drop.X, Drop.Y - piece.Home.Y);
                canvas.DrawPath(piece.Shape, paint);
            }
        }
    }
}
