using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>The gate of tracking consent. This platform asks for none, so the gate opens as soon as it wakes.</summary>
public sealed class ATTInit : Component
{
    public static bool Ready { get; private set; }

    public PopupATT? ATTpopup { get; init; }

    /// <summary>The consent popup of the build for Chinese iOS stores.</summary>
    public PopupATT? ATTpopupCH { get; init; }

    protected override void Awake()
    {
        Log.Info($"[{nameof(ATTInit)}] Awake");
        Log.Info($"[{nameof(ATTInit)}] The consent popup is not shown");
        SetReady();
    }

    private void SetReady()
    {
        Log.Info($"[{nameof(ATTInit)}] SetReady");
        var popup = AppDataContainer.Instance is { IsChinaBuildIos: true } ? ATTpopupCH : ATTpopup;
        Ready = true;
        if (popup is { Active: true }) popup.Hide();
        else popup?.Destroy();
    }
}
