using Quenza.Engine;

namespace SecondLook;

/// <summary>Lets a piece fly off when it is pressed, just for show: nothing is spent and nothing saved.</summary>
public sealed class PieceRemover(PuzzleField field, PuzzlePiece piece) : Component
{
    protected override void Awake() => piece.PointerDown += _ => field.Remove(piece);
}
