namespace SecondLook;

/// <summary>What a press of the hint button would get.</summary>
public enum HintButtonState
{
    /// <summary>A free hint, on the first level.</summary>
    Tutorial = 0,

    /// <summary>A hint for an ad that is ready.</summary>
    ADAvailable = 1,

    Disable = 2,
}
