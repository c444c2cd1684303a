using System.Numerics;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Decides whether a tap on a picture is a find, a miss or neither, and tells the level player.</summary>
public sealed class DifferenceChecker(
    LevelScreen screen, LevelPlayers players, MarksController marks, TutorialLogic tutorialLogic) : Component
{
    private Shape[] shapes = [];

    /// <summary>While set, only a hinted difference can be found and no tap is a miss.</summary>
    public bool isLocked { get; set; }

    public void OnLevelLoaded(Level level) => shapes = level.shapes;

    protected override void Awake()
    {
        foreach (var picture in screen.Pictures.Both) picture.Tapped += touch => OnTap(picture, touch);
        tutorialLogic.PointerTapped += OnFindClick;
        players.LevelStarted += HandleOnLevelStarted;
        players.LevelCompleted += HandleOnLevelComplete;
        players.HintSet += () => isLocked = true;
        players.AllHintsUsed += () => isLocked = false;
    }

    private void HandleOnLevelStarted() => isLocked = false;

    private void HandleOnLevelComplete() => isLocked = true;

    private void OnTap(PictureView picture, Pointer touch)
    {
        // Whoever holds a zoomed picture for long means to move it, however little.
        if (!players.AnyInLevel || (picture.IsLongTap && screen.Stage.Zoom > 1)) return;
        if (Preferences.GetInt("vibration", 1) == 1) Outside.Haptics.PlayMediumImpact();
        if (picture.FromScreen(touch.Position) is not { } position) return;

        CheckClick(picture, position);
        tutorialLogic.RemoveZoom();
    }

    private void CheckClick(PictureView picture, Vector2 position)
    {
        var point = screen.Stage.ConvertTap(position);
        var hit = Array.Find(shapes, shape => shape.IsPointInsidePolygon(point));
        if (hit is { hasFinded: false } && (!isLocked || hit.hinted))
        {
            players.Current.WriteZone(hit.index);
            OnFindClick(hit.index, position, picture);
        }
        else if (!isLocked && !tutorialLogic.InZoom && (hit is null || TestLogic.FoundZoneMissclick))
        {
            OnMissClick(position, picture);
        }
    }

    private void OnFindClick(int ind, Vector2 position, PictureView target)
    {
        var slot = GetMarkContainer();
        shapes[ind].hasFinded = true;
        marks.ShowMark(ind);
        players.Current.CountFind();
        foreach (var picture in screen.Pictures.Both)
            ShowEffect(new FoundEffect(picture == target ? slot : null), picture, position);
    }

    /// <summary>The counter's slot that this find fills, to which the found effect flies.</summary>
    private CounterSlot GetMarkContainer() => screen.Counter.Slots[players.Current.FoundDiffCount];

    private void OnMissClick(Vector2 position, PictureView target)
    {
        ShowEffect(new MissEffect(), target, position);
        GameEvents.Send(UiEvents.MissClick);
    }

    private void ShowEffect(SceneObject effect, PictureView picture, Vector2 position) =>
        screen.Effects.Add(effect).ScreenPosition = picture.ToScreen(position);
}
