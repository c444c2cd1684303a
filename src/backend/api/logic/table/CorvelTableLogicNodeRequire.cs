using Raw = Quenza.Corvel.Api.CorvelTableLogicRawNodeRequire;

namespace Quenza.Corvel.Api;

/// <summary>What a node requires of the player.</summary>
public abstract class CorvelTableLogicNodeRequire(Raw raw)
{
    public const string TYPE_ATTR = "attr";
    public const string TYPE_ITEM = "item";

    public string? type { get; } = raw.type;

    public string? @operator { get; } = raw.@operator;

    public int value { get; } = raw.value;

    /// <returns>Null for an unknown kind.</returns>
    public static CorvelTableLogicNodeRequire? From(Raw? raw) => raw?.type switch
    {
        TYPE_ATTR => new CorvelTableLogicNodeRequireAttr(raw),
        TYPE_ITEM => new CorvelTableLogicNodeRequireItem(raw),
        _ => null,
    };
}

/// <summary>A requirement on an attribute.</summary>
public sealed class CorvelTableLogicNodeRequireAttr(Raw raw) : CorvelTableLogicNodeRequire(raw)
{
    public string? name { get; } = raw.name;
}

/// <summary>A requirement on an item.</summary>
public sealed class CorvelTableLogicNodeRequireItem(Raw raw) : CorvelTableLogicNodeRequire(raw)
{
    public int itemID { get; } = raw.itemID;
}
