using SkiaSharp;

namespace Quenza.Engine;

/// <summary>
/// The pixels that the bottom of the display list draws, kept while those items stay as they are, so that what moves
/// above them costs a copy of these pixels and not a drawing of everything below it again. It is painted only where
/// it is used, and from the screen itself where the screen still shows it.
/// </summary>
internal sealed class StillLayer(IEnumerable<DisplayItem> items, SKSizeI size) : IDisposable
{
    /// <summary>The layer is painted in squares of this many pixels a side, aligned on the window's corner.</summary>
    internal const int Tile = 64;

    /// <summary>As many as there may be layers at once.</summary>
    private const int MostSpareSheets = 2;

    /// <summary>
    /// The sheets of layers that were let go, for the next ones: a fresh sheet costs milliseconds more in its first
    /// painting, as the system hands over its memory page by page.
    /// </summary>
    private static readonly Stack<SKBitmap> SpareSheets = [];

    private readonly DisplayItem[] items = [.. items];
    private readonly Lock gate = new();
    private readonly SKRegion painted = new();
    private SKBitmap? sheet;

    /// <summary>How many items of the list, from the bottom, the layer holds.</summary>
    public int Count => items.Length;

    public SKSizeI Size { get; } = size;

    /// <summary>Whether the list begins with the layer's items, in their order.</summary>
    public bool Begins(IReadOnlyList<DisplayItem> list)
    {
        if (list.Count < items.Length) return false;
        for (var i = 0; i < items.Length; i++)
        {
            if (list[i] != items[i]) return false;
        }

        return true;
    }

    /// <summary>Paints what the layer lacks of an area, with the list's items.</summary>
    public void Paint(SKRectI area, DisplayList list) => Fill(area, list, screen: null);

    /// <summary>
    /// Puts the layer's pixels of an area on the screen, first painting what the layer lacks of them: with the list's
    /// items, or from the screen where <paramref name="shownThere"/> says that it shows just the layer's items.
    /// </summary>
    public void CopyTo(SKPixmap screen, SKRectI area, DisplayList list, bool shownThere)
    {
        Fill(area, list, shownThere ? screen : null);
        if (shownThere) return;
        using var pixels = sheet!.PeekPixels();
        Copy(pixels, screen, area);
    }

    /// <summary>Takes what the layer lacks of an area from a screen that shows just the layer's items there.</summary>
    public void Keep(SKPixmap screen, SKRectI area) => Fill(area, list: null, screen);

    public void Dispose()
    {
        painted.Dispose();
        if (sheet is null) return;
        if (SpareSheets.Count < MostSpareSheets) SpareSheets.Push(sheet);
        else sheet.Dispose();
        sheet = null;
    }

    /// <summary>
    /// Paints what the layer lacks of an area, or copies it from a screen that shows it. Threads may fill areas side by
    /// side that share no tile.
    /// </summary>
    private void Fill(SKRectI area, DisplayList? list, SKPixmap? screen)
    {
        var tiles = Tiled(area);
        using var missing = new SKRegion(tiles);
        SKBitmap sheet;
        lock (gate)
        {
            sheet = this.sheet ??= TakeSheet();
            missing.Op(painted, SKRegionOperation.Difference);
        }

        if (missing.IsEmpty) return;

        using var pixels = sheet.PeekPixels();
        using var canvas = screen is null ? new SKCanvas(sheet) : null;
        using var parts = missing.CreateRectIterator();
        while (parts.Next(out var part))
        {
            if (canvas is null) Copy(screen!, pixels, part);
            else list!.Draw(canvas, part, Count);
        }

        lock (gate) painted.Op(tiles, SKRegionOperation.Union);
    }

    /// <summary>
    /// The area grown to whole tiles, so that what moves a little each frame has the layer painted in pieces of some
    /// size, rather than in slivers that each cost every item over them a draw.
    /// </summary>
    private SKRectI Tiled(SKRectI area) => SKRectI.Intersect(
        new SKRectI(
            area.Left / Tile * Tile,
            area.Top / Tile * Tile,
            (area.Right + Tile - 1) / Tile * Tile,
            (area.Bottom + Tile - 1) / Tile * Tile),
        SKRectI.Create(Size));

    private SKBitmap TakeSheet()
    {
        while (SpareSheets.TryPop(out var spare))
        {
            if (spare.Width == Size.Width && spare.Height == Size.Height) return spare;
            spare.Dispose();
        }

        return new SKBitmap(new SKImageInfo(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
    }

    private static void Copy(SKPixmap from, SKPixmap to, SKRectI area)
    {
        using var target = to.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(area));
        from.ReadPixels(target, area.Left, area.Top);
    }
}
