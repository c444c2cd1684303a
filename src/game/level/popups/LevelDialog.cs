using Quenza.Engine;

namespace SecondLook;

/// <summary>A dialog that lies over the pictures.</summary>
public abstract class LevelDialog : Dialog
{
    // It blocks until it is gone, which must outlast a double click: on a picture the second half would be a miss.
    protected LevelDialog(string name, string titleKey, SceneObject? backdrop = null)
        : base(name, titleKey, backdrop: backdrop) => TransitionSeconds = 0.35f;
}
