namespace Quenza.Engine;

/// <summary>A button that is on or off.</summary>
public class Toggle(string? name = null) : Button(name)
{
    /// <summary>Raised whenever <see cref="IsOn"/> changes, by a click or from code.</summary>
    public event Action<bool>? ValueChanged;

    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (!Change(ref field, value)) return;
            if (value) Group?.Select(this);
            ValueChanged?.Invoke(value);
        }
    }

    public override void Click()
    {
        // In a group a click chooses; only choosing another toggle turns this one off.
        Log.Guard(() => IsOn = Group is not null || !IsOn);
        base.Click();
    }
}
