using System.Numerics;
using SkiaSharp;

namespace Quenza.Engine;

/// <summary>
/// One graphic as it stands in one frame. Two equal items draw the same pixels, and one that has come to the front
/// equals none that it was.
/// </summary>
internal readonly record struct DisplayItem(
    Graphic Graphic,
    int Revision,
    int Restacks,
    SKMatrix Matrix,
    Vector2 Extent,
    float Opacity,
    SKRect Clip,
    SKRectI Bounds)
{
    // Every frame that moves something hashes the whole list a few times, and the matrix and the clip would cost most
    // of that: items that differ in them alone are few, and told apart by their equality.
    public override int GetHashCode() =>
        HashCode.Combine(Graphic, Revision, Restacks, Bounds.Left, Bounds.Top, Bounds.Right, Bounds.Bottom, Opacity);
}

/// <summary>The scene flattened into what must be drawn, back to front.</summary>
internal sealed class DisplayList
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    public List<DisplayItem> Items { get; } = [];

    public static DisplayList OfScene()
    {
        var list = new DisplayList();
        list.Rebuild();
        return list;
    }

    /// <summary>What the children of an object would draw if it were shown, as they stand.</summary>
    public static DisplayList OfUnseen(SceneObject node)
    {
        var list = new DisplayList();
        var window = SKRect.Create(Screen.Size.X, Screen.Size.Y);
        foreach (var child in node.Children) list.Collect(child, node.ScreenMatrix, 1, window);
        return list;
    }

    public void Rebuild()
    {
        Items.Clear();
        var window = SKRect.Create(Screen.Size.X, Screen.Size.Y);
        foreach (var canvas in Canvas.BackToFront()) Collect(canvas, Matrix3x2.Identity, 1, window);
    }

    /// <summary>Draws an area with the first <paramref name="count"/> items, or with all of them.</summary>
    public void Draw(SKCanvas canvas, SKRectI area, int count = int.MaxValue) =>
        Draw(canvas, area, ShownIn(area, count));

    /// <summary>
    /// Draws an area on the screen, taking what the layer holds from its copy wherever that spares drawing two items
    /// or more. <paramref name="shownThere"/> says that the screen shows just the layer's items already.
    /// </summary>
    public void Draw(SKCanvas screen, SKPixmap pixels, SKRectI area, StillLayer layer, bool shownThere)
    {
        // A screen that shows just the layer's items gives the layer the whole tiles of the area before anything is drawn
        // over them, however the area itself is drawn: the next area may share a tile, and would find it drawn over.
        if (shownThere) layer.Keep(pixels, area);
        var shown = ShownIn(area, int.MaxValue);
        var below = shown.FindIndex(index => index >= layer.Count) is >= 0 and var above ? above : shown.Count;
        if (below < 2)
        {
            Draw(screen, area, shown);
            return;
        }

        // What an opaque item above the layer hides is drawn over anyway, such as a picture that zooms: only the rest
        // of the area is copied.
        var hidden = shown.Skip(below)
            .Select(index => SKRectI.Intersect(HiddenArea(Items[index]), area))
            .Where(rect => rect is { Width: > 0, Height: > 0 })
            .DefaultIfEmpty()
            .MaxBy(rect => (long)rect.Width * rect.Height);
        foreach (var part in Around(area, hidden)) layer.CopyTo(pixels, part, this, shownThere);
        using var restore = new SKAutoCanvasRestore(screen);
        screen.ClipRect(area);
        foreach (var index in shown.Skip(below)) Draw(screen, Items[index]);
    }

    /// <summary>The graphics that drawing an area draws.</summary>
    public IEnumerable<Graphic> GraphicsIn(SKRectI area) =>
        ShownIn(area, int.MaxValue).Select(index => Items[index].Graphic);

    private void Draw(SKCanvas canvas, SKRectI area, List<int> shown)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(area);
        if (shown.Count == 0 || !Hides(Items[shown[0]], area)) canvas.Clear(Screen.Background);
        foreach (var index in shown) Draw(canvas, Items[index]);
    }

    /// <summary>
    /// The items among the first <paramref name="count"/> that touch an area, back to front, less those that a later
    /// item hides wherever they touch it: a screen under a popup's opaque backdrop costs nothing.
    /// </summary>
    private List<int> ShownIn(SKRectI area, int count)
    {
        List<int> shown = [];
        List<SKRectI> hiding = [];
        for (var i = Math.Min(count, Items.Count) - 1; i >= 0; i--)
        {
            var item = Items[i];
            var touched = SKRectI.Intersect(item.Bounds, area);
            if (touched.IsEmpty || hiding.Exists(cover => cover.Contains(touched))) continue;

            shown.Add(i);
            var hidden = HiddenArea(item);
            if (hidden.Contains(area)) break;
            if (!hidden.IsEmpty) hiding.Add(hidden);
        }

        shown.Reverse();
        return shown;
    }

    internal static void Draw(SKCanvas canvas, DisplayItem item)
    {
        var depth = canvas.Save();
        canvas.ClipRect(item.Clip);
        canvas.Concat(item.Matrix);
        Log.Guard(() => item.Graphic.Render(canvas, item.Opacity));
        canvas.RestoreToCount(depth);
    }

    private static bool Hides(DisplayItem item, SKRectI area) => HiddenArea(item).Contains(area);

    /// <summary>The parts of an area outside a rectangle that lies in it: the whole area if the rectangle is empty.</summary>
    private static IEnumerable<SKRectI> Around(SKRectI area, SKRectI inside)
    {
        if (inside is not { Width: > 0, Height: > 0 })
        {
            yield return area;
            yield break;
        }

        SKRectI[] parts =
        [
            new(area.Left, area.Top, area.Right, inside.Top),
            new(area.Left, inside.Bottom, area.Right, area.Bottom),
            new(area.Left, inside.Top, inside.Left, inside.Bottom),
            new(inside.Right, inside.Top, area.Right, inside.Bottom),
        ];
        foreach (var part in parts.Where(part => part is { Width: > 0, Height: > 0 })) yield return part;
    }

    /// <summary>The whole pixels that an item covers with solid colour, so that nothing below them shows.</summary>
    private static SKRectI HiddenArea(DisplayItem item)
    {
        if (item is not { Opacity: >= 1, Graphic.IsOpaque: true, Matrix: { SkewX: 0, SkewY: 0 } }) return SKRectI.Empty;
        var solid = SKRect.Intersect(item.Matrix.MapRect(Geometry.Centred(item.Extent)), item.Clip);
        return SKRectI.Floor(solid, inwards: true);
    }

    private void Collect(SceneObject node, Matrix3x2 parent, float opacity, SKRect clip)
    {
        if (node is not { Active: true, Visible: true, Alpha: > 0 }) return;
        var matrix = node.LocalMatrix * parent;
        opacity *= Math.Min(node.Alpha, 1);

        if (node is Graphic graphic) Add(graphic, (FlipY * matrix).ToSkia(), opacity, clip);
        if (node is CameraView { Texture.Camera: { } camera })
            Collect(camera.Subject, camera.Projection(node.Extent) * matrix, opacity, ClipTo(node, matrix, clip));

        if (node.ClipsChildren) clip = ClipTo(node, matrix, clip);
        for (var i = 0; i < node.Children.Count; i++) Collect(node.Children[i], matrix, opacity, clip);
    }

    private void Add(Graphic graphic, SKMatrix matrix, float opacity, SKRect clip)
    {
        var drawn = graphic.DrawBounds;
        if (drawn.IsEmpty) return;

        // The extra pixel holds the smoothed edge.
        var touched = SKRect.Intersect(SKRect.Inflate(matrix.MapRect(drawn), 1, 1), clip);
        if (touched is not { Width: > 0, Height: > 0 }) return;
        var bounds = SKRectI.Ceiling(touched, outwards: true);
        Items.Add(new(graphic, graphic.Revision, graphic.Restacks, matrix, graphic.Extent, opacity, clip, bounds));
    }

    private static SKRect ClipTo(SceneObject node, Matrix3x2 matrix, SKRect clip) =>
        SKRect.Intersect(clip, SKRectI.Round(matrix.ToSkia().MapRect(Geometry.Centred(node.Extent))));
}
