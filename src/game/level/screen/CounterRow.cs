using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The mark container of both level players: a slot for each difference. Many slots shrink, and then fold into more
/// rows, to fit.
/// </summary>
public sealed class CounterRow : FitBox
{
    /// <summary>How many slots lie side by side in the space that one row is tall.</summary>
    private const float SlotsAtFullSize = 8;

    public CounterRow()
        : base("Counter") => MaxScale = 1;

    public IReadOnlyList<CounterSlot> Slots { get; private set; } = [];

    /// <summary>A grid for <paramref name="items"/> that stays wide and low however many they are.</summary>
    public static Grid Arrange(IReadOnlyList<SceneObject> items, float cellSize)
    {
        var rows = Math.Max(1, MathF.Round(MathF.Sqrt(items.Count / SlotsAtFullSize)));
        return new Grid
        {
            Columns = Math.Max(1, (int)MathF.Ceiling(items.Count / rows)),
            CellSize = new Vector2(cellSize),
            Spacing = new Vector2(12),
            Children = items,
        };
    }

    public void SetMarkContainer(int differenceCount)
    {
        DestroyChildren();
        Slots = [.. Enumerable.Range(0, differenceCount).Select(index => new CounterSlot(index))];
        Add(new Row
        {
            Padding = Insets.Symmetric(16, 13),
            Children = [Widgets.Plate(Palette.White, cornerRadius: 48), Arrange(Slots, CounterSlot.Diameter)],
        });
    }

    /// <summary>Puts a puzzle piece on so many slots, chosen at random; on all of them if there are fewer.</summary>
    public void ShowPuzzleIcons(int count)
    {
        foreach (var index in GenerateRandomNumbers(count)) Slots[index].ShowPuzzleIcon();
    }

    public void ClearMarkers()
    {
        foreach (var slot in Slots) slot.HideTick();
    }

    private IEnumerable<int> GenerateRandomNumbers(int count) => Enumerable.Range(0, Slots.Count).Shuffle().Take(count);
}
