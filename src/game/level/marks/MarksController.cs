using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Owns the marks of the level in play, and flies hints to them.</summary>
public sealed class MarksController(LevelScreen screen, LevelPlayers players, ILevelProgress progress) : Component
{
    private const int FlightSteps = 10;
    private const float FlightBow = -200;
    private const float FlightSecondsPerUnit = 0.0004f;
    private const float SparkLingerSeconds = 2;

    /// <summary>The marks of difference i are at 2i, on the first picture, and 2i + 1.</summary>
    private readonly List<Mark> marks = [];

    public void OnLevelLoaded(Level level)
    {
        OnLevelEnded();
        foreach (var shape in level.shapes)
        {
            InitMark(shape.points, screen.Stage.Pic1, shape.index);
            InitMark(shape.points, screen.Stage.Pic2, shape.index);
        }
    }

    public void InitMark(IEnumerable<PointModel> path, SceneObject target, int index) =>
        marks.Add(target.Add(new Mark(path, index)));

    public void OnLevelEnded()
    {
        marks.ForEach(mark => mark.Destroy());
        marks.Clear();
    }

    public void ShowMark(int shapeIndex)
    {
        if (marks.Count <= 2 * shapeIndex)
        {
            var detail = $"level = {progress.VisualLevel}, shape count == {marks.Count / 2}, shape ind == {shapeIndex}";
            AnalyticCore.Instance?.CastError("ShowMark ERROR", detail, "");
            return;
        }

        marks[2 * shapeIndex].ShowMark();
        marks[2 * shapeIndex + 1].ShowMark();
        players.Current.HintUsed(shapeIndex);
    }

    public void ShowHint(int ind)
    {
        StartParticles(marks[2 * ind], screen.Pictures.First);
        StartParticles(marks[2 * ind + 1], screen.Pictures.Second);
    }

    protected override void OnEnable()
    {
        EventController.AddListener(EventMessage.OnLevelShare, OnLevelShare);
        players.RunClosed += OnLevelEnded;
    }

    protected override void OnDisable()
    {
        EventController.RemoveListener(EventMessage.OnLevelShare, OnLevelShare);
        players.RunClosed -= OnLevelEnded;
    }

    private void OnLevelShare()
    {
        foreach (var mark in WinShare.Withheld(marks)) mark.Active = false;
    }

    private void StartParticles(Mark mark, PictureView picture)
    {
        var spark = screen.Effects.Add(new HintSpark());

        // A hint zooms out, so by the landing the picture's view and its marks have the same units.
        spark.ScreenPosition = GetFirstPointPos(mark, picture);
        var end = spark.Position;
        spark.ScreenPosition = screen.HintButton.ScreenPosition;
        HintRoutine(spark, spark.Position, end, mark);
    }

    private static Vector2 GetFirstPointPos(Mark mark, PictureView picture) => picture.ToScreen(mark.StartPoint);

    /// <summary>Flies the spark on a bow from the hint button to the mark, which then takes the hint over.</summary>
    private static void HintRoutine(HintSpark spark, Vector2 start, Vector2 end, Mark mark)
    {
        var arc = Enumerable.Range(1, FlightSteps)
            .Select(step => MathParabola.Parabola1(start, end, FlightBow, (float)step / FlightSteps));
        spark.Travel(arc, FlightSecondsPerUnit).OnComplete(() =>
        {
            if (mark.IsAlive()) mark.ShowHint();
            spark.Stop();
            spark.DestroyAfter(SparkLingerSeconds);
        });
    }
}
