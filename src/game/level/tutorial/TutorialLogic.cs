using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The first level's lesson: tap a difference and then, if zoom is enabled, zoom. The clock waits for it.
/// </summary>
public sealed class TutorialLogic(LevelScreen screen, LevelPlayers players) : Component
{
    private const float ZoomLingerSeconds = 1.5f;

    private SceneObject[] pointers = [];
    private bool inOffZoom;

    /// <summary>
    /// The player has tapped the pointer: the index of the difference, where it is, and on which picture.
    /// </summary>
    public event Action<int, Vector2, PictureView>? PointerTapped;

    public static bool InTutorial { get; private set; }

    public bool InTap { get; private set; }

    public bool InZoom { get; private set; }

    /// <summary>
    /// The lesson's spots on the pictures, from their centres with y up: where the pointer stands, and where the find
    /// is drawn on either picture. <see cref="SpawnTapTemplate"/> lays them out for its difference.
    /// </summary>
    public Vector2[] shapePoints { get; set; } = [];

    /// <summary>A pointer to the hint button, which the present lesson does without.</summary>
    public SceneObject? hintV2 { get; set; }

    /// <summary>Points at a difference on both pictures, and lets no tap through but the one on it.</summary>
    public void SpawnTapTemplate(Shape shape)
    {
        AnalyticCore.Instance?.CastTutorial("TAP");
        var zoomEnabled = TestLogic.PictureZoom;
        (InTap, InTutorial, inOffZoom) = (true, true, false);
        var centre = shape.GetCentre();
        shapePoints = [centre, SpotInside(shape) ?? centre];

        var (first, second) = (screen.Pictures.First, screen.Pictures.Second);
        ReplacePointers(
            first.Add(new TapPointer("TutorialTap", shape, () => OnPointerTapped(first))),
            second.Add(new TapPointer("TutorialTapTwin", shape, () => OnPointerTapped(second))),
            screen.Pictures.Add(TapPointer.Instruction(shape)));

        void OnPointerTapped(PictureView picture)
        {
            PointerTapped?.Invoke(shape.index, shapePoints[1], picture);
            if (zoomEnabled) SpawnZoomTemplate();
            else SpawnHintTemplate();
        }
    }

    /// <summary>The player has zoomed, or has chosen to play on: the zoom step ends in a moment.</summary>
    public void RemoveZoom()
    {
        if (!InZoom || inOffZoom) return;
        inOffZoom = true;
        StartRoutine(OffZoomTutorial());
    }

    public void DisableHintV2() => hintV2?.Destroy();

    // A lesson that outlived its run would hold the clock and the pause popup of every later one.
    protected override void Awake() => players.RunClosed += SpawnHintTemplate;

    private void SpawnZoomTemplate()
    {
        AnalyticCore.Instance?.CastTutorial("ZOOM");
        (InTap, InZoom) = (false, true);
        ReplacePointers(screen.Pictures.Add(new ZoomPointer()));
        screen.BlockUi(true);
    }

    // The card stays as it is until it goes, so that the player sees what the zoom was answering.
    private IEnumerator<Wait> OffZoomTutorial()
    {
        yield return Wait.RealSeconds(ZoomLingerSeconds);
        SpawnHintTemplate();
    }

    /// <summary>The centre of the box when a tap there finds the difference, else some other spot that does.</summary>
    private static Vector2? SpotInside(Shape shape)
    {
        var centre = shape.GetCentre();
        if (shape.IsPointInsidePolygon(centre + PicturePlane.Centre)) return centre;
        return FindableArea.SpotOf([shape], 0) is { } spot ? spot - PicturePlane.Centre : null;
    }

    /// <summary>The last step, which has nothing to show and so ends the lesson.</summary>
    private void SpawnHintTemplate()
    {
        // A level that was won meanwhile has locked the buttons for its own reasons.
        if (InZoom && players.Current.InLevel) screen.BlockUi(false);
        (InTap, InZoom, InTutorial) = (false, false, false);
        StopAllRoutines();
        ReplacePointers();
    }

    private void ReplacePointers(params SceneObject[] next)
    {
        foreach (var pointer in pointers) pointer.Destroy();
        pointers = next;
    }
}
