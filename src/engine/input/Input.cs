using System.Numerics;

namespace Quenza.Engine;

/// <summary>Hands input from the window or a test to the controls at once, so no click is too short.</summary>
public static class Input
{
    private static readonly List<Pointer> Down = [];
    private static Vector2? cursor;
    private static long hoverVersion;

    /// <summary>The pointers that are down, oldest first.</summary>
    public static IReadOnlyList<Pointer> Touches => Down;

    /// <summary>The control under the mouse.</summary>
    public static Control? Hovered { get; private set; }

    /// <summary>The text input that typing goes to.</summary>
    public static TextInput? Focused { get; internal set; }

    public static void PointerDown(int id, Vector2 pixel)
    {
        Down.RemoveAll(stale => stale.Id == id);
        var pointer = new Pointer(id, pixel, HitTest.At(pixel));
        Down.Add(pointer);
        if (Down.Count > 1) Down.ForEach(finger => finger.MayClick = false);
        if (pointer.Target is { IsUsable: true } target) target.RaisePointerDown(pointer);
    }

    /// <summary>Also for a mouse whose button is up, which then only hovers.</summary>
    public static void PointerMove(int id, Vector2 pixel)
    {
        cursor = pixel;
        hoverVersion = -1;
        if (Down.Find(down => down.Id == id) is not { } pointer) return;

        var previous = pointer.Position;
        pointer.Position = pixel;
        var slip = Vector2.Distance(pixel, pointer.StartPosition);
        pointer.DraggedControl ??= Nearest(pointer.Target, control => control.TakesDrags && slip > control.TapSlack);
        if (pointer.DraggedControl is not { } dragged) return;

        pointer.MayClick = false;
        if (dragged.FromScreen(pixel) - dragged.FromScreen(previous) is { } delta)
            Log.Guard(() => dragged.OnDrag(delta));
    }

    public static void PointerUp(int id, Vector2 pixel)
    {
        PointerMove(id, pixel);
        if (Down.Find(down => down.Id == id) is not { } pointer) return;
        Down.Remove(pointer);
        if (pointer is { MayClick: true, Target: { IsUsable: true } target } && HitTest.At(pixel) == target)
            target.RaiseTapped(pointer);
    }

    /// <summary>The mouse has left the window, or the window has lost the focus: nothing is hovered or held.</summary>
    public static void ReleasePointers()
    {
        Down.Clear();
        cursor = null;
        hoverVersion = -1;
    }

    /// <summary>The wheel turned by some notches; away from the user is positive.</summary>
    public static void Wheel(float notches, Vector2 pixel) =>
        Nearest(HitTest.At(pixel), control => control.TakesWheel)?.RaiseScrolled(notches, pixel);

    /// <summary>
    /// The back key presses the topmost button that stands for it, or else tells the topmost view that answers it, if
    /// a click could reach either.
    /// </summary>
    public static void Back()
    {
        foreach (var shown in SceneInspector.Shown().Reverse())
        {
            switch (shown)
            {
                case Button { AnswersBackKey: true, IsUsable: true } button
                    when HitTest.At(button.ScreenPosition) == button:
                    button.Click();
                    return;
                case View { BackAction: { } back, IsUsable: true } view
                    when HitTest.At(view.ScreenPosition)?.SelfAndAncestors().Contains(view) == true:
                    Log.Guard(back);
                    return;
            }
        }
    }

    public static void Type(string text) => Log.Guard(() => Focused?.Insert(text));

    public static void Key(EditKey key) => Log.Guard(() => Focused?.Press(key));

    internal static bool IsPressing(Control control) =>
        Down is [{ MayClick: true } pointer] && pointer.Target == control && HitTest.At(pointer.Position) == control;

    internal static void RefreshHover()
    {
        if (hoverVersion == Scenes.Version) return;
        hoverVersion = Scenes.Version;
        Hovered = cursor is { } pixel ? HitTest.At(pixel) : null;
    }

    private static Control? Nearest(Control? start, Func<Control, bool> matches) =>
        start?.SelfAndAncestors().OfType<Control>().FirstOrDefault(control => matches(control) && control.IsUsable);
}
