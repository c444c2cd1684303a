using Quenza.Engine;
using Quenza.Utils;

namespace SecondLook;

/// <summary>Shows a key's text in the label that it is on, with "XXX", "YYY" and "ZZZ" filled in.</summary>
public sealed class LocalizableText(string key = "") : Component
{
    private static readonly List<LocalizableText> Instances = [];

    /// <summary>The key. Call <see cref="UpdateValue"/> after a change to it or to the data.</summary>
    public string value { get; set; } = key;

    public string? addDataX { get; set; }

    public string? addDataY { get; set; }

    public string? addDataZ { get; set; }

    public static void UpdateAll() => Instances.ForEach(text => text.UpdateValue());

    public void UpdateValue()
    {
        value = value.Trim();
        Owner.Get<Label>()?.Text = LocaleManager.GetString(value)
            .Replace("XXX", addDataX)
            .Replace("YYY", addDataY)
            .Replace("ZZZ", addDataZ);
    }

    protected override void Start()
    {
        Instances.Add(this);
        UpdateValue();
    }

    protected override void OnDestroy() => Instances.Remove(this);
}
