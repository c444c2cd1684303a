using Quenza.Engine;

namespace SecondLook;

/// <summary>Runs the start button: one press at a time, and none while the first level starts by itself.</summary>
public sealed class StartButtonFixer(MenuScreen menu, LevelLoader levelLoader) : Component
{
    private const float LockSeconds = 1;

    public void OnClick()
    {
        menu.StartButton.Interactable = false;
        After(Wait.RealSeconds(LockSeconds), Unlock);
    }

    public void ActivateStartBt()
    {
        Unlock();
        levelLoader.OnStartBtActivated();
    }

    protected override void Awake()
    {
        menu.Entered += ActivateStartBt;
        menu.StartButton.OnClick += levelLoader.OnStartLevelClick;
        menu.StartButton.OnClick += OnClick;
    }

    private void Unlock()
    {
        if (levelLoader.VisualLevel != 0) menu.StartButton.Interactable = true;
    }
}
