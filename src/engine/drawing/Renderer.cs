using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Keeps a surface in step with the scene by drawing only the areas that have changed.</summary>
public static class Renderer
{
    private const int MostAreas = 8;

    private static readonly DisplayList List = new();
    private static readonly HashSet<DisplayItem> Known = [];
    private static readonly List<SKRectI> Damage = [];
    private static long knownVersion = -1;

    public static bool NeedsRedraw
    {
        get
        {
            FindDamage();
            return Damage.Count > 0;
        }
    }

    /// <summary>
    /// Draws on a surface that still holds the previous frame, or on any surface when <paramref name="whole"/> is
    /// set, and returns the areas that it drew.
    /// </summary>
    public static SKRectI[] Draw(SKCanvas canvas, bool whole)
    {
        FindDamage();
        var window = new SKRectI(0, 0, (int)Screen.Size.X, (int)Screen.Size.Y);
        SKRectI[] areas = whole ? [window] : [.. Damage.Select(area => SKRectI.Intersect(area, window))];
        Damage.Clear();
        CachedGraphic.PaintAhead(areas.SelectMany(List.GraphicsIn));
        foreach (var area in areas) List.Draw(canvas, area);
        return areas;
    }

    /// <summary>
    /// Paints the costly artwork of an object that is not shown, as it would be drawn if it were, so that the frame
    /// that shows it has less to paint.
    /// </summary>
    public static void PaintAhead(SceneObject unseen) =>
        CachedGraphic.PaintAhead(DisplayList.OfUnseen(unseen).Items.Select(item => item.Graphic));

    private static void FindDamage()
    {
        if (knownVersion == Scenes.Version) return;
        knownVersion = Scenes.Version;

        List.Rebuild();
        Known.SymmetricExceptWith(List.Items);
        foreach (var changed in Known) AddDamage(changed.Bounds);
        Known.Clear();
        Known.UnionWith(List.Items);
    }

    private static void AddDamage(SKRectI area)
    {
        // Areas never overlap, or what they share would be drawn twice; and each costs a pass over the list.
        while (Damage.FindIndex(other => other.IntersectsWith(area)) is >= 0 and var i)
        {
            area = SKRectI.Union(area, Damage[i]);
            Damage.RemoveAt(i);
        }

        if (Damage.Count < MostAreas)
        {
            Damage.Add(area);
            return;
        }

        // One area too many joins the one that it adds the least to, which is mostly its nearest.
        var nearest = Damage.Index().MinBy(other => Size(SKRectI.Union(area, other.Item)) - Size(other.Item)).Index;
        var joined = SKRectI.Union(area, Damage[nearest]);
        Damage.RemoveAt(nearest);
        AddDamage(joined);
    }

    private static long Size(SKRectI area) => (long)area.Width * area.Height;
}
