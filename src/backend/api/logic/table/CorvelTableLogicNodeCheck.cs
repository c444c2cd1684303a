using Raw = Quenza.Corvel.Api.CorvelTableLogicRawNodeCheck;

namespace Quenza.Corvel.Api;

/// <summary>What must hold for the player to leave a node.</summary>
public abstract class CorvelTableLogicNodeCheck(Raw raw)
{
    public const string TYPE_ATTR = "attr";
    public const string TYPE_CLIENT = "client";
    public const string TYPE_RELATIVE = "relative";
    public const string TYPE_COUNTER = "counter";
    public const string TYPE_COND_COUNTER = "condCounter";
    public const string TYPE_TIMER = "timer";
    public const string TYPE_TIMEOUT = "timeout";

    public string? type { get; } = raw.type;

    /// <returns>Null for an unknown kind.</returns>
    public static CorvelTableLogicNodeCheck? From(Raw? raw) => raw?.type switch
    {
        TYPE_COUNTER => new CorvelTableLogicNodeCheckCounter(raw),
        TYPE_COND_COUNTER => new CorvelTableLogicNodeCheckCondCounter(raw),
        TYPE_RELATIVE => new CorvelTableLogicNodeCheckRelative(raw),
        TYPE_CLIENT => new CorvelTableLogicNodeCheckClient(raw),
        TYPE_ATTR => new CorvelTableLogicNodeCheckAttr(raw),
        TYPE_TIMER => new CorvelTableLogicNodeCheckTimer(raw),
        TYPE_TIMEOUT => new CorvelTableLogicNodeCheckTimeout(raw),
        _ => null,
    };
}

/// <summary>A check of a counter.</summary>
public class CorvelTableLogicNodeCheckCounter(Raw raw) : CorvelTableLogicNodeCheck(raw)
{
    public string? name { get; } = raw.name;

    public int value { get; } = raw.value;
}

/// <summary>A check of a conditional counter.</summary>
public sealed class CorvelTableLogicNodeCheckCondCounter(Raw raw) : CorvelTableLogicNodeCheckCounter(raw);

/// <summary>A check that compares by an operator.</summary>
public class CorvelTableLogicNodeCheckRelative(Raw raw) : CorvelTableLogicNodeCheckCounter(raw)
{
    public string? @operator { get; } = raw.@operator;
}

/// <summary>A check of a variable that the client increases.</summary>
public sealed class CorvelTableLogicNodeCheckClient(Raw raw) : CorvelTableLogicNodeCheckRelative(raw);

/// <summary>A check of an attribute.</summary>
public sealed class CorvelTableLogicNodeCheckAttr(Raw raw) : CorvelTableLogicNodeCheckRelative(raw);

/// <summary>A timer of so many seconds.</summary>
public class CorvelTableLogicNodeCheckTimer(Raw raw) : CorvelTableLogicNodeCheck(raw)
{
    public int value { get; } = raw.value;
}

/// <summary>A time limit of so many seconds.</summary>
public sealed class CorvelTableLogicNodeCheckTimeout(Raw raw) : CorvelTableLogicNodeCheckTimer(raw);
