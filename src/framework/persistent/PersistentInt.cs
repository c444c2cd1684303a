using Quenza.Engine;

namespace Quenza.Framework.Persistent;

/// <summary>A persistent whole number.</summary>
public sealed class PersistentInt : PersistentValue<int>
{
    public PersistentInt(string attr, int defaultValue = 0)
        : base(attr, defaultValue) => Track();

    public delegate int ResolutionFunc(int localValue, int serverValue);

    public enum ResolutionMode
    {
        Min,
        Max,
        Local,
        Server,
        Custom,
    }

    public ResolutionMode ConflictResolution { get; set; } = ResolutionMode.Max;

    public ResolutionFunc? CustomResolutionFunc { get; set; }

    public static implicit operator int(PersistentInt? value) => value?.GetValue() ?? 0;

    public static int Resolve(
        int localValue, int serverValue, ResolutionMode resolutionMode, ResolutionFunc? resolutionFunc = null) =>
        resolutionMode switch
        {
            ResolutionMode.Min => Math.Min(localValue, serverValue),
            ResolutionMode.Max => Math.Max(localValue, serverValue),
            ResolutionMode.Server => serverValue,
            ResolutionMode.Custom when resolutionFunc is not null => resolutionFunc(localValue, serverValue),
            _ => localValue,
        };

    public int GetValue(bool refresh = false) => Read(refresh);

    public int Increase(int amount = 1)
    {
        SetValue(GetValue() + amount);
        return Value;
    }

    public int Decrease(int amount = 1) => Increase(-amount);

    public override string ToString() => ValueConverter.ToText(GetValue());

    protected override int ReadLocal(string key) => Preferences.GetInt(key, Value);

    protected override void WriteLocal(string key) => Preferences.SetInt(key, Value);

    protected override int ResolveConflict(int local, int server) =>
        Resolve(local, server, ConflictResolution, CustomResolutionFunc);

    protected override void ReportTo(IUserPropertiesAnalyticsTracker tracker) => tracker.SetUserProperty(Name, Value);
}
