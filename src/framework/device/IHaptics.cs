namespace Quenza.Framework;

/// <summary>The device's vibration.</summary>
public interface IHaptics
{
    void PlayMediumImpact();
}
