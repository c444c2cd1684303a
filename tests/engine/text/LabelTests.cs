/*
 * Checks that a label fits its text to the room it has, by wrapping, shrinking or reporting an
 * overflow, with sizes read straight after a change, without a step.
 */
using SkiaSharp;

namespace Quenza.Engine.Tests;

public class LabelTests
{
    [Theory]
    [InlineData("one two three four five six seven eight nine ten")]
    [InlineData("在时间用完之前，找出两幅图片之间的所有不同之处。")]
    public void ALongTextWrapsAndItsColumnGrowsToHoldIt(string text) => TestEngine.Test(_ =>
    {
        var label = new Label(new Font(SKTypeface.Default)) { Anchor = Anchor.FillWidth, Text = "one" };
        var column = new Column { Size = new(220, 0), Padding = 10, Children = [label] };
        var oneLine = label.Extent.Y;

        label.Text = text;
        // The column leaves 220 - 2 * 10 = 200 for a line. The second text has no spaces, so it
        // must break between characters.
        Assert.InRange(label.RenderedWidth, 100, 200.1);
        Assert.True(label.Extent.Y >= 3 * oneLine);
        Assert.Equal(label.Extent.Y + 20, column.Extent.Y);
    });

    [Fact]
    public void ATextShrinksIntoItsBoxAndSaysWhenItCannot() => TestEngine.Test(_ =>
    {
        var label = new Label(new Font(SKTypeface.Default)) { Size = new(200, 40), Text = "Einstellungsfenster" };
        // One word cannot wrap at a space, so it shrinks, but no further than the width demands.
        Assert.InRange(label.RenderedWidth, 180, 200.1);
        Assert.False(label.Overflows);

        label.Text = new string('W', 60);
        Assert.True(label.Overflows);
    });
}
