using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>The outline of one difference on one picture. It is invisible until the difference is found.</summary>
public sealed class Mark : Polyline
{
    private const float FoundWidth = 5;
    private const float SimplifyTolerance = 1;
    private const int MostOpenPoints = 4;
    private const float RunSecondsPerUnit = 0.003f;

    private HintSpark? spark;
    private HintBeacon? beacon;

    public Mark(IEnumerable<PointModel> path, int index)
        : base($"Mark{index}")
    {
        (Color, RimWidth) = (Palette.Green.Edge, 3.5f);
        var centred = path.Select(point => point.ToVector() - PicturePlane.Centre);
        var outline = LineSimplifier.Simplify([.. centred], SimplifyTolerance);
        if (outline.Length > MostOpenPoints) outline[^1] = outline[0];
        Points = outline;
        SetStartPoint();
    }

    /// <summary>Whether the difference is found.</summary>
    public bool IsClicked { get; private set; }

    /// <summary>Whether a hint has landed here, or none is needed any more.</summary>
    public bool IsHintClicked => IsClicked || IsHintActivated;

    /// <summary>Whether a hint's spark is running round the outline.</summary>
    public bool IsHintActivated { get; private set; }

    /// <summary>The leftmost point, where a hint lands.</summary>
    public Vector2 StartPoint => Points[StartPointIndex];

    public int StartPointIndex { get; private set; }

    public void ShowMark()
    {
        (IsClicked, IsHintActivated) = (true, false);
        spark?.KillTweens();
        spark?.Stop();
        beacon?.Destroy();
        BringToFront();
        Width = FoundWidth;
        this.Animate().Value(3 * FoundWidth, FoundWidth, width => Width = width, 0.35f, Ease.OutCubic);
    }

    /// <summary>Sends a spark round the outline until the difference is found.</summary>
    public void ShowHint()
    {
        // The player may have been quicker than the hint's flight.
        if (IsHintClicked) return;
        IsHintActivated = true;
        BringToFront();
        beacon = Add(new HintBeacon(Points));
        spark = Add(new HintSpark { Position = StartPoint });
        HintRoutine(spark);
    }

    private void SetStartPoint() => StartPointIndex = FindStartPoint();

    // The first of the leftmost points wins a tie.
    private int FindStartPoint() => Points.Index().MinBy(point => point.Item.X).Index;

    /// <summary>Runs the spark round the outline from the start point, lap after lap.</summary>
    private void HintRoutine(HintSpark runner)
    {
        var lap = Enumerable.Range(StartPointIndex + 1, Points.Count).Select(index => Points[index % Points.Count]);
        runner.Travel(lap, RunSecondsPerUnit).Loop();
    }
}
