using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// A way to move the picture cameras, which the player loses while a hint or the tutorial points at a spot.
/// </summary>
public abstract class PictureGesture(LevelPlayers players, TutorialLogic tutorialLogic) : Component
{
    private bool isLocked;

    protected TutorialLogic Tutorial => tutorialLogic;

    protected bool IsAllowed => !isLocked && !tutorialLogic.InTap;

    protected virtual void HandleOnHintSet() => isLocked = true;

    protected override void OnEnable()
    {
        players.HintSet += HandleOnHintSet;
        players.AllHintsUsed += HandleOnAllHintUsed;

        // A run can end with a hint still pending, and then nothing else would ever report that hint as used.
        EventController.AddListener(EventMessage.OnLevelStarted, HandleOnAllHintUsed);
    }

    protected override void OnDisable()
    {
        players.HintSet -= HandleOnHintSet;
        players.AllHintsUsed -= HandleOnAllHintUsed;
        EventController.RemoveListener(EventMessage.OnLevelStarted, HandleOnAllHintUsed);
    }

    private void HandleOnAllHintUsed() => isLocked = false;
}
