/*
 * Builds puzzle fields of 2 to 11 pieces a side and checks their outlines in two ways: random
 * points are put to the pieces' shapes directly, and hit tests on the canvas tell which piece a
 * click near a shared border reaches.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook.Tests;

public sealed class JigsawTests
{
    [Fact]
    public void InEveryGridThePiecesTileThePictureAndLockIntoEachNeighbour() => TestEngine.Test(_ =>
    {
        var canvas = Scenes.Add(new Canvas());
        for (var side = 2; side <= 11; side++)
        {
            canvas.DestroyChildren();
            var pieces = canvas.Add(new PuzzleField(side, Palette.Blue, opened: [])).puzzleList;
            // Seeding with the side keeps the points the same from run to run, so a failure can be
            // repeated.
            var random = new Random(side);
            for (var sample = 0; sample < 500; sample++)
            {
                var point = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * PicturePlane.Size;
                // The vertical difference is taken the other way round because a shape's Y axis
                // runs against the picture's.
                Assert.Single(pieces, piece => piece.Shape.Contains(point.X - piece.Home.X, piece.Home.Y - point.Y));
            }

            foreach (var piece in pieces)
            {
                // Indexes run row by row. With side 3, piece 4 is compared with 3 and 1, while
                // piece 3 starts a row and is compared only with 0.
                if (piece.Index % side > 0) AssertOneKnobBetween(piece, pieces[piece.Index - 1]);
                if (piece.Index >= side) AssertOneKnobBetween(piece, pieces[piece.Index - side]);
            }
        }

        // Clicks on either side of the middle of their border reach the same piece: the one whose knob lies there.
        void AssertOneKnobBetween(PuzzlePiece first, PuzzlePiece second)
        {
            var border = (first.ScreenPosition + second.ScreenPosition) / 2;
            var step = Vector2.Normalize(first.ScreenPosition - border) * first.Size.Y * 0.18f;
            var owner = HitTest.At(border + step);
            Assert.True(owner == first || owner == second);
            Assert.Same(owner, HitTest.At(border - step));
        }
    });
}
