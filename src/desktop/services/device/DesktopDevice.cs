using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>What a phone has and a desktop lacks: an advertising identifier, and a motor to vibrate.</summary>
internal sealed class DesktopDevice : IAdvertisingId, IHaptics
{
    public bool Request(Action<AdvertisingIdAnswer> onAnswer)
    {
        MainThread.Post(() => onAnswer(new AdvertisingIdAnswer(Guid.Empty.ToString(), TrackingEnabled: false)));
        return true;
    }

    public void PlayMediumImpact() { }
}
