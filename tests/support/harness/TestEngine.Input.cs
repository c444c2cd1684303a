using System.Numerics;
using Quenza.Engine;

namespace Quenza.Testing;

// Positions are window pixels. Each action is followed by one frame.
public partial class TestEngine
{
    private const int Mouse = 0;
    private const int GestureFrames = 12;

    /// <summary>Waits until a click would reach the object, as a player would, and clicks on its centre.</summary>
    public void Press(string name) => Run(() =>
    {
        SceneObject? target = null;
        WaitUntil(() => (target = Clickable(name)) is not null, $"{name} to be clickable");
        if (target is not null) Tap(target.ScreenPosition);
    });

    /// <summary>Clicks at once, on whatever is there.</summary>
    public void Tap(Vector2 pixel) => Act(() =>
    {
        Input.PointerDown(Mouse, pixel);
        Input.PointerUp(Mouse, pixel);
    });

    public void Hover(Vector2 pixel) => Act(() => Input.PointerMove(Mouse, pixel));

    public void Drag(Vector2 from, Vector2 to) => Slide((from, to));

    /// <summary>Moves two fingers, side by side about a centre, from one distance between them to another.</summary>
    public void Pinch(Vector2 centre, float from, float to)
    {
        var (start, end) = (Vector2.UnitX * from / 2, Vector2.UnitX * to / 2);
        Slide((centre - start, centre - end), (centre + start, centre + end));
    }

    /// <summary>Turns the wheel; away from the user is positive.</summary>
    public void Wheel(float notches, Vector2 pixel) => Act(() => Input.Wheel(notches, pixel));

    public void PressEscape() => Act(Input.Back);

    public void Type(string text) => Act(() => Input.Type(text));

    public void PressKey(EditKey key) => Act(() => Input.Key(key));

    public void SetFocus(bool hasFocus) => Act(() => Application.SetFocus(hasFocus));

    private void Act(Action action) => Run(() =>
    {
        action();
        Step();
    });

    private void Slide(params (Vector2 From, Vector2 To)[] fingers)
    {
        Each(0, (id, pixel) => Input.PointerDown(id, pixel));
        for (var frame = 1; frame <= GestureFrames; frame++)
            Each((float)frame / GestureFrames, (id, pixel) => Input.PointerMove(id, pixel));
        Each(1, (id, pixel) => Input.PointerUp(id, pixel));

        void Each(float share, Action<int, Vector2> send) => Act(() =>
        {
            foreach (var (id, finger) in fingers.Index()) send(id, Vector2.Lerp(finger.From, finger.To, share));
        });
    }
}
