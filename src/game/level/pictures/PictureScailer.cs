using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>Zooms both pictures, by a pinch or by the wheel, and keeps their zoom indicators up to date.</summary>
public sealed class PictureScailer(LevelScreen screen, LevelPlayers players, TutorialLogic tutorialLogic)
    : PictureGesture(players, tutorialLogic)
{
    private const float PinchPixelsPerUnit = 60;
    private const float NotchesToFullZoom = 4;
    private const float ZoomOutUnitsPerSecond = 80;

    private readonly PictureStage stage = screen.Stage;
    private bool zoomEnabled;
    private float? previousDistance;
    private (float Size, Vector2 Around)? wheelGoal;

    /// <summary>Shows the whole picture at once, and reads anew whether the player may zoom.</summary>
    public void SetToDefault()
    {
        zoomEnabled = TestLogic.PictureZoom;
        wheelGoal = null;
        stage.OrthographicSize = PictureStage.WholeSize;
    }

    /// <summary>Glides back to the whole picture.</summary>
    public void ScaleToDefault()
    {
        wheelGoal = null;
        StopAllRoutines();
        StartRoutine(SmoothScale());
    }

    protected override void Awake() => screen.Pictures.Scrolled += OnWheel;

    protected override void HandleOnHintSet()
    {
        ScaleToDefault();
        base.HandleOnHintSet();
    }

    protected override void Update()
    {
        if (zoomEnabled && IsAllowed)
        {
            FollowPinch();
            FollowWheel();
        }
    }

    protected override void LateUpdate()
    {
        foreach (var picture in screen.Pictures.Both) picture.UpdateIndicator(stage.Zoom);
    }

    private void OnWheel(float notches, Vector2 pixel)
    {
        if (!zoomEnabled || !IsAllowed) return;

        // Counted from the goal and not from where the glide has got to, so that no notch of a quick turn is lost.
        var size = (wheelGoal?.Size ?? stage.OrthographicSize) * MathF.Pow(2, -notches / NotchesToFullZoom);
        size = Math.Clamp(size, PictureStage.ClosestSize, PictureStage.WholeSize);
        wheelGoal = (SnappedToLimits(size), screen.Pictures.InNearestPicture(pixel));
        Tutorial.RemoveZoom();
    }

    // Notches in and out do not cancel exactly, and the indicator would stay on at "100%".
    private static float SnappedToLimits(float size) =>
        size > PictureStage.WholeSize * 0.995f ? PictureStage.WholeSize
        : size < PictureStage.ClosestSize * 1.005f ? PictureStage.ClosestSize
        : size;

    private void FollowWheel()
    {
        if (wheelGoal is not var (size, around)) return;
        stage.ZoomAround(around, Glide.Toward(stage.OrthographicSize, size));
        if (stage.OrthographicSize == size) wheelGoal = null;
    }

    private void FollowPinch()
    {
        if (TouchHelper.GetTouches() is not [var first, var second])
        {
            previousDistance = null;
            return;
        }

        var distance = Vector2.Distance(first.Position, second.Position);
        stage.OrthographicSize -= (distance - (previousDistance ?? distance)) / PinchPixelsPerUnit;
        previousDistance = distance;
        wheelGoal = null;
        Tutorial.RemoveZoom();
    }

    private IEnumerator<Wait> SmoothScale()
    {
        while (stage.OrthographicSize < PictureStage.WholeSize)
        {
            stage.OrthographicSize += GameTime.Delta * ZoomOutUnitsPerSecond;
            yield return Wait.NextFrame;
        }
    }
}
