using SkiaSharp;

namespace Quenza.Engine;

/// <summary>Keeps a surface in step with the scene by drawing only the areas that have changed.</summary>
public static class Renderer
{
    private const int MostAreas = 8;

    /// <summary>Below about this many pixels, a band costs more to hand to a helper than it saves.</summary>
    private const long LeastPixelsInBand = 48 * 1024;

    private const int BandsPerThread = 3;

    /// <summary>One for the screen below a popup, and one for what stays still on it while something moves.</summary>
    private const int MostLayers = 2;

    private static readonly DisplayList List = new();
    private static readonly HashSet<DisplayItem> Known = [];
    private static readonly List<SKRectI> Damage = [];

    /// <summary>Bottom first; each holds a part of the items that the one above it holds.</summary>
    private static readonly List<StillLayer> Layers = [];

    private static long knownVersion = -1;

    /// <summary>The list as the last frame drew it.</summary>
    private static DisplayItem[] drawn = [];

    /// <summary>How many items at the bottom of the list the last frame found unchanged.</summary>
    private static int lastStill = -1;

    private static SceneObject? paintBelow;

    /// <summary>
    /// For measuring: raised in each frame that draws, once the areas to draw are known and before any is drawn, with
    /// the surface and those areas. The frame draws over whatever is drawn inside them.
    /// </summary>
    public static event Action<SKSurface, IReadOnlyList<SKRectI>>? Drawing;

    public static bool NeedsRedraw
    {
        get
        {
            FindDamage();
            return Damage.Count > 0 || paintBelow is not null;
        }
    }

    /// <summary>
    /// Draws on a surface that still holds the previous frame, or on any surface when <paramref name="whole"/> is
    /// set, and returns the areas that it drew.
    /// </summary>
    public static SKRectI[] Draw(SKSurface surface, bool whole)
    {
        FindDamage();
        var window = new SKRectI(0, 0, (int)Screen.Size.X, (int)Screen.Size.Y);
        SKRectI[] areas = whole ? [window] : [.. Damage.Select(area => SKRectI.Intersect(area, window))];
        Damage.Clear();
        CachedGraphic.PaintAhead(areas.SelectMany(List.GraphicsIn));
        Drawing?.Invoke(surface, areas);

        // Layers are copied pixel by pixel, which only a surface in memory of the window's size allows.
        using var pixels = surface.PeekPixels();
        if (pixels is null || pixels.Width != window.Width || pixels.Height != window.Height)
        {
            DropLayers(keep: 0);
            paintBelow = null;
            foreach (var area in areas) List.Draw(surface.Canvas, area);
        }
        else
        {
            PaintRequestedLayer(window);
            var layer = ChooseLayer(window.Size);
            var shownThere = !whole && layer?.Count == drawn.Length;
            OnScreenInBands(surface, pixels, areas, (canvas, area) =>
            {
                if (layer is null) List.Draw(canvas, area);
                else List.Draw(canvas, pixels, area, layer, shownThere);
            });
        }

        drawn = [.. List.Items];
        return areas;
    }

    /// <summary>
    /// For measuring: draws only these graphics, each as and where the scene draws it now, and in bands side by side
    /// as a frame would.
    /// </summary>
    public static void DrawAlone(SKSurface surface, IReadOnlyCollection<Graphic> graphics)
    {
        FindDamage();
        DisplayItem[] items = [.. List.Items.Where(item => graphics.Contains(item.Graphic))];
        using var pixels = surface.PeekPixels();
        if (pixels is null || items.Length == 0)
        {
            foreach (var item in items) DisplayList.Draw(surface.Canvas, item);
            return;
        }

        var window = SKRectI.Create(pixels.Width, pixels.Height);
        var area = SKRectI.Intersect(items.Select(item => item.Bounds).Aggregate(SKRectI.Union), window);
        OnScreenInBands(surface, pixels, [area], (canvas, part) =>
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(part);
            foreach (var item in items) DisplayList.Draw(canvas, item);
        });
    }

    /// <summary>The pixels that a graphic touches on the screen as the scene draws it now; empty if none.</summary>
    public static SKRectI BoundsOf(Graphic graphic)
    {
        FindDamage();
        return List.Items.Find(item => item.Graphic == graphic).Bounds;
    }

    /// <summary>
    /// Paints the costly artwork of an object that is not shown, as it would be drawn if it were, so that the frame
    /// that shows it has less to paint: about <paramref name="mostPixels"/> of it, or at least one copy. Returns
    /// whether all of it is painted.
    /// </summary>
    public static bool PaintAhead(SceneObject unseen, long mostPixels)
    {
        var graphics = DisplayList.OfUnseen(unseen).Items.Select(item => item.Graphic);
        return CachedGraphic.PaintAhead(graphics, mostPixels);
    }

    /// <summary>
    /// Has the next frame that is drawn paint a layer of all that lies below an object, as it stands then, so that the
    /// frames in which the object fades or moves away copy that instead of drawing it all again.
    /// </summary>
    public static void PaintBelow(SceneObject node) => paintBelow = node;

    /// <summary>Whether the next frame that is drawn paints what lies below an object.</summary>
    internal static bool PaintsBelow => paintBelow is not null;

    /// <summary>
    /// The layer of the items at the bottom of the list that have not changed since the last frame, once they have
    /// stayed so for two frames, or at once where the screen still shows just them and so can be copied.
    /// </summary>
    private static StillLayer? ChooseLayer(SKSizeI size)
    {
        var items = List.Items;
        var still = 0;
        while (still < items.Count && still < drawn.Length && items[still] == drawn[still]) still++;
        var settled = still == lastStill;
        lastStill = still;

        var valid = Layers.FindIndex(layer => layer.Size != size || layer.Count > still || !layer.Begins(items));
        DropLayers(keep: valid < 0 ? Layers.Count : valid);
        if (Layers.Count > 0 && Layers[^1].Count == still) return Layers[^1];
        if (still == 0 || (!settled && still != drawn.Length)) return Layers.LastOrDefault();

        DropLayers(keep: MostLayers - 1);
        Layers.Add(new StillLayer(items.Take(still), size));
        return Layers[^1];
    }

    private static void PaintRequestedLayer(SKRectI window)
    {
        if (paintBelow is not { } node) return;
        paintBelow = null;
        var below = List.Items.FindIndex(item => item.Graphic.SelfAndAncestors().Contains(node));
        if (below <= 0) return;

        var items = List.Items.Take(below);
        var kept = Layers.FindIndex(layer => layer.Count == below && layer.Begins(List.Items));
        var layer = kept >= 0 ? Layers[kept] : new StillLayer(items, window.Size);
        if (kept >= 0) Layers.RemoveAt(kept);
        DropLayers(keep: 0);
        Layers.Add(layer);
        InBands([window], (_, band) =>
        {
            foreach (var area in band) layer.Paint(area, List);
        });
    }

    /// <summary>
    /// Draws areas in bands of whole rows of tiles, each about as large as the others, side by side: the calling thread
    /// and each helper take the next band that is left until none is, so that a band which costs more than its share,
    /// such as one that a turning piece crosses, holds up only its own thread. Bands share no pixel, and no tile of a
    /// layer. The calling thread is thread 0.
    /// </summary>
    private static void InBands(IReadOnlyList<SKRectI> areas, Action<int, SKRectI[]> draw)
    {
        var bands = Bands(areas);
        var taken = -1;
        DrawingCrew.Run(Math.Min(bands.Count, DrawingCrew.Size), thread =>
        {
            int band;
            while ((band = Interlocked.Increment(ref taken)) < bands.Count) draw(thread, bands[band]);
        });
    }

    /// <summary>
    /// Draws areas of the screen in bands, as <see cref="InBands"/> does: the calling thread on the screen's surface,
    /// and each helper on a surface of its own over the same pixels.
    /// </summary>
    private static void OnScreenInBands(
        SKSurface surface, SKPixmap pixels, IReadOnlyList<SKRectI> areas, Action<SKCanvas, SKRectI> draw) =>
        InBands(areas, (thread, band) =>
        {
            using var own = thread == 0
                ? null
                : SKSurface.Create(pixels.Info, pixels.GetPixels(), pixels.RowBytes);
            var canvas = (own ?? surface).Canvas;
            foreach (var area in band) draw(canvas, area);
        });

    /// <summary>The areas cut into a few bands for each thread that draws, or into fewer if they are small.</summary>
    private static List<SKRectI[]> Bands(IReadOnlyList<SKRectI> areas)
    {
        var pixels = areas.Sum(Size);
        var count = (int)Math.Clamp(pixels / LeastPixelsInBand, 1, DrawingCrew.Size * BandsPerThread);
        if (count == 1) return [[.. areas]];

        // How many pixels of the areas each row of tiles holds.
        var rows = new long[(areas.Max(area => area.Bottom) + StillLayer.Tile - 1) / StillLayer.Tile];
        foreach (var area in areas)
        {
            for (var row = area.Top / StillLayer.Tile; row * StillLayer.Tile < area.Bottom; row++)
            {
                var top = Math.Max(area.Top, row * StillLayer.Tile);
                var bottom = Math.Min(area.Bottom, (row + 1) * StillLayer.Tile);
                rows[row] += (long)area.Width * (bottom - top);
            }
        }

        // A band ends with the row of tiles that takes the pixels so far past its share.
        List<SKRectI[]> bands = [];
        var (first, sum) = (0, 0L);
        for (var row = 0; row < rows.Length; row++)
        {
            sum += rows[row];
            var last = row == rows.Length - 1;
            if (!last && sum < pixels * (bands.Count + 1) / count) continue;

            var (top, bottom) = (first * StillLayer.Tile, last ? int.MaxValue : (row + 1) * StillLayer.Tile);
            SKRectI[] band =
            [
                .. areas.Select(area => SKRectI.Intersect(area, new SKRectI(area.Left, top, area.Right, bottom)))
                    .Where(part => part is { Width: > 0, Height: > 0 }),
            ];
            if (band.Length > 0) bands.Add(band);
            first = row + 1;
        }

        return bands;
    }

    private static void DropLayers(int keep)
    {
        for (var i = Layers.Count - 1; i >= keep; i--)
        {
            Layers[i].Dispose();
            Layers.RemoveAt(i);
        }
    }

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
