using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using Quenza.Engine;

namespace Quenza.Framework.Persistent;

/// <summary>A persistent list of whole numbers. A change to the list is kept once it is passed to SetValue.</summary>
public sealed partial class PersistentIntList : PersistentValue<List<int>?>
{
    public PersistentIntList(string attr, List<int>? defaultValue = null)
        : base(attr, defaultValue) => Track();

    public delegate List<int>? ResolutionFunc(List<int>? localValue, List<int>? serverValue);

    public enum ResolutionMode
    {
        MinLength,
        MaxLength,
        Local,
        Server,
        Custom,
    }

    public ResolutionMode ConflictResolution { get; set; } = ResolutionMode.MaxLength;

    public ResolutionFunc? CustomResolutionFunc { get; set; }

    [return: NotNullIfNotNull(nameof(value))]
    public static implicit operator List<int>?(PersistentIntList? value) => value?.GetValue();

    public static List<int>? Resolve(
        List<int>? localValue,
        List<int>? serverValue,
        ResolutionMode resolutionMode,
        ResolutionFunc? resolutionFunc = null)
    {
        var serverLead = (serverValue?.Count ?? 0) - (localValue?.Count ?? 0);
        return resolutionMode switch
        {
            ResolutionMode.MinLength when serverLead < 0 => serverValue,
            ResolutionMode.MaxLength when serverLead > 0 => serverValue,
            ResolutionMode.Server => serverValue,
            ResolutionMode.Custom when resolutionFunc is not null => resolutionFunc(localValue, serverValue),
            _ => localValue,
        };
    }

    /// <summary>Every number in the text; null when there is none, or one is out of range.</summary>
    public static List<int>? ParseIntArray(string? text)
    {
        var list = new List<int>();
        foreach (Match match in Number().Matches(text ?? ""))
        {
            if (!ValueConverter.TryConvert(match.Value, out int number)) return null;
            list.Add(number);
        }

        return list.Count > 0 ? list : null;
    }

    public List<int> GetValue(bool refresh = false) => Read(refresh) ?? (Value = []);

    protected override List<int>? ReadLocal(string key)
    {
        var inHand = ListToString(Value);
        var stored = Preferences.GetString(key, inHand);
        return stored == inHand ? Value : ParseIntArray(stored);
    }

    protected override void WriteLocal(string key) => Preferences.SetString(key, ListToString(Value));

    protected override List<int>? ResolveConflict(List<int>? local, List<int>? server) =>
        Resolve(local, server, ConflictResolution, CustomResolutionFunc);

    protected override void ReportTo(IUserPropertiesAnalyticsTracker tracker) => tracker.SetUserProperty(Name, Value);

    private static string ListToString(List<int>? list) =>
        string.Join(';', (list ?? []).Select(number => ValueConverter.ToText(number)));

    [GeneratedRegex(@"-?\d+")]
    private static partial Regex Number();
}
