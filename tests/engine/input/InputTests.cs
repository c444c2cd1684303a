/*
 * Tests how pointer, wheel and back key input reaches buttons, popups and scrolling lists.
 * Handlers add to a counter or a list, and the final assertion compares it with what should have
 * been heard, so an extra event fails a test as a missing one does. Points are in window pixels
 * with y pointing down; unless resized, the window is 1600 × 900 with its centre at (800, 450).
 */
using System.Numerics;

namespace Quenza.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// The button's centre is 70 from the right and 45 from the top, times the smaller of width /
    /// 1600 and height / 900. At 800 × 900 that scale is 0.5, which gives 800 - 35 = 765 and 22.5.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1530, 45)]
    [InlineData(800, 450, 765, 22.5)]
    [InlineData(2400, 900, 2330, 45)]
    [InlineData(800, 900, 765, 22.5)]
    public void AClickLandsAtAnyWindowSize(int width, int height, float x, float y) => TestEngine.Test(engine =>
    {
        var clicks = 0;
        var button = new Button { Anchor = Anchor.TopRight, Margin = 20, Size = new(100, 50) };
        button.OnClick = () => clicks++;
        Scenes.Add(new Canvas { Children = [button] });
        engine.Resize(width, height);

        engine.Tap(new Vector2(x, y));
        // Just below the button: 45 × 1.6 = 72, past its lower edge at 70, so this tap must not
        // count.
        engine.Tap(new Vector2(x, y * 1.6f));
        Assert.Equal(1, clicks);
    });

    [Fact]
    public void APressThatSlidesOffItsButtonLetsGoOfIt() => TestEngine.Test(_ =>
    {
        var clicks = 0;
        var button = new Button { Size = new(100), OnClick = () => clicks++ };
        Scenes.Add(new Canvas { Children = [button] });
        // The button spans 750 to 850 across, so the second point is 50 pixels outside it.
        var (on, off) = (new Vector2(800, 450), new Vector2(900, 450));

        Input.PointerDown(0, on);
        Assert.True(button.IsPressed);
        Input.PointerMove(0, off);
        Assert.False(button.IsPressed);
        Input.PointerUp(0, off);
        Assert.Equal(0, clicks);
    });

    [Fact]
    public void APopupBlocksWhatIsBelowAndADoubleClickOnItActsOnce() => TestEngine.Test(engine =>
    {
        var heard = new List<string>();
        Scenes.Add(new Canvas()).Add(new Button("Below") { Anchor = Anchor.Fill, OnClick = () => heard.Add("below") });
        var popup = new Popup();
        var close = popup.Add(new Button("Close") { Size = new(100), AnswersBackKey = true });
        close.OnClick = () =>
        {
            heard.Add("close");
            popup.Hide();
        };
        popup.Hidden += () => heard.Add("hidden");
        popup.Show();

        // Checked straight after Show, with no time passed: the popup must block from the start,
        // not once it has faded in.
        Assert.False(engine.IsClickable("Below"));
        engine.Press("Close");
        // Close has already been pressed, so neither this tap nor the back key may run its handler
        // again while the popup goes.
        engine.Tap(close.ScreenPosition);
        engine.PressEscape();
        engine.Press("Below");
        Assert.Equal(["close", "hidden", "below"], heard);
        Assert.False(popup.IsAlive());
    });

    [Fact]
    public void TheBackKeyTellsTheTopmostViewThatAnswersItWhenNoButtonThereDoes() => TestEngine.Test(engine =>
    {
        var heard = new List<string>();
        var below = new Popup { BackAction = () => heard.Add("below") };
        below.Show(instantly: true);
        engine.PressEscape();

        var above = new Popup { Children = [new Button("Choice") { Size = new(100) }] };
        above.Show(instantly: true);
        // The upper popup has neither a back action nor a button for the key yet, so nothing is
        // heard; the key must not fall through to the popup below.
        engine.PressEscape();
        above.Add(new Button("Close") { Size = new(50), AnswersBackKey = true, OnClick = () => heard.Add("close") });
        // With both present the button wins, so "above" is never heard.
        above.BackAction = () => heard.Add("above");
        engine.PressEscape();

        Assert.Equal(["below", "close"], heard);
    });

    [Fact]
    public void DraggingAListScrollsItWithinItsEdgesAndPressesNothing() => TestEngine.Test(engine =>
    {
        var clicks = 0;
        var rows = Enumerable.Range(0, 5)
            .Select(i => new Button($"Row{i}") { Size = new(300, 200), OnClick = () => clicks++ });
        // The rows are 1000 high in a view of 400, which spans 250 to 650 on the screen. Row2
        // starts at 650, just out of sight, and the offset can reach 600 at most.
        var list = new ScrollView("List", new Column { Children = [.. rows] }) { Size = new(300, 400) };
        Scenes.Add(new Canvas { Children = [list] });
        Assert.False(engine.IsClickable("Row2"));

        engine.Drag(new Vector2(800, 600), new Vector2(800, 420));
        Assert.Equal((0, 180f), (clicks, MathF.Round(list.Offset.Y)));

        // Far more than the list can scroll, so it stops at 600, where the centre of Row4 is at
        // 250 + 900 - 600 = 550.
        engine.Wheel(-50, new Vector2(800, 450));
        engine.Wait(1);
        Assert.Equal(new Vector2(800, 550), engine.Centre("Row4"));
    });
}
