using System.Numerics;

namespace Quenza.Engine;

/// <summary>An object as a UI test sees it. Its centre and size are in window pixels.</summary>
public sealed record ObjectDescription(
    string Name, float X, float Y, float Width, float Height, string? Text, bool Clickable);

/// <summary>Describes what is on the screen, for automated UI tests.</summary>
public static class SceneInspector
{
    /// <summary>Every active, visible object of every canvas, back to front.</summary>
    public static IEnumerable<SceneObject> Shown() => Canvas.BackToFront().SelectMany(ShownFrom);

    public static IReadOnlyList<ObjectDescription> Describe() => [.. Shown().Select(Describe)];

    public static ObjectDescription Describe(SceneObject sceneObject)
    {
        var matrix = sceneObject.ScreenMatrix;
        var size = sceneObject.Extent * matrix.AxisScales();
        var text = sceneObject is Label or Control
            ? ShownFrom(sceneObject).OfType<Label>().FirstOrDefault()?.Text
            : null;
        var centre = matrix.Translation;
        return new(sceneObject.Name, centre.X, centre.Y, size.X, size.Y, text, IsClickable(sceneObject, centre));
    }

    // What is not a control itself, such as a button's label or a marker on a picture, stands for the one it lies on.
    private static bool IsClickable(SceneObject sceneObject, Vector2 centre) =>
        sceneObject.SelfAndAncestors().OfType<Control>().FirstOrDefault() is { AnswersClicks: true } control
        && HitTest.At(centre) == control;

    private static IEnumerable<SceneObject> ShownFrom(SceneObject node) =>
        node is { Active: true, Visible: true } ? node.Children.SelectMany(ShownFrom).Prepend(node) : [];
}
