using RawCheck = Quenza.Corvel.Api.CorvelTableLogicRawNodeCheck;
using RawVar = Quenza.Corvel.Api.CorvelTableLogicRawNodeVar;

namespace Quenza.Corvel.Api;

/// <summary>A variable of a node: one that it declares, or one that a check implies.</summary>
public abstract class CorvelTableLogicNodeVar(string? type, string? name)
{
    public const string TYPE_ATTR = "attr";
    public const string TYPE_CLIENT = "client";
    public const string TYPE_COUNTER = "counter";
    public const string TYPE_COND_COUNTER = "condCounter";
    public const string TYPE_RELATIVE = "relative";
    public const string TYPE_TIMER = "timer";
    public const string TYPE_TIMEOUT = "timeout";

    public string? type { get; } = type;

    public string? name { get; } = name;

    /// <returns>Null for a kind that can't be declared.</returns>
    public static CorvelTableLogicNodeVar? From(RawVar? raw) => raw?.type switch
    {
        TYPE_ATTR => new CorvelTableLogicNodeVarAttr(raw),
        TYPE_CLIENT => new CorvelTableLogicNodeVarClient(raw),
        TYPE_COUNTER => new CorvelTableLogicNodeVarCounter(raw),
        TYPE_COND_COUNTER => new CorvelTableLogicNodeVarCondCounter(raw),
        _ => null,
    };

    /// <returns>Null for a check that implies no variable.</returns>
    public static CorvelTableLogicNodeVar? From(RawCheck? raw) => raw?.type switch
    {
        TYPE_RELATIVE => new CorvelTableLogicNodeVarCheckRelative(raw),
        TYPE_TIMER => new CorvelTableLogicNodeVarTimer(raw),
        TYPE_TIMEOUT => new CorvelTableLogicNodeVarTimeout(raw),
        _ => null,
    };
}

/// <summary>A variable that follows an attribute.</summary>
public sealed class CorvelTableLogicNodeVarAttr(RawVar raw) : CorvelTableLogicNodeVar(raw.type, raw.name);

/// <summary>A variable that the client increases.</summary>
public sealed class CorvelTableLogicNodeVarClient(RawVar raw) : CorvelTableLogicNodeVar(raw.type, raw.name)
{
    public int value { get; } = raw.value;
}

/// <summary>A counter.</summary>
public sealed class CorvelTableLogicNodeVarCounter(RawVar raw) : CorvelTableLogicNodeVar(raw.type, raw.name);

/// <summary>A counter with a condition.</summary>
public sealed class CorvelTableLogicNodeVarCondCounter(RawVar raw) : CorvelTableLogicNodeVar(raw.type, raw.name)
{
    public string? @operator { get; } = raw.@operator;

    public float condValue { get; } = raw.condValue;
}

/// <summary>The variable of a relative check.</summary>
public sealed class CorvelTableLogicNodeVarCheckRelative(RawCheck raw) : CorvelTableLogicNodeVar(raw.type, raw.name)
{
    public string? @operator { get; } = raw.@operator;

    public int value { get; } = raw.value;
}

/// <summary>The variable of a timer, which has no name.</summary>
public class CorvelTableLogicNodeVarTimer(RawCheck raw) : CorvelTableLogicNodeVar(raw.type, name: null)
{
    public int value { get; } = raw.value;
}

/// <summary>The variable of a time limit.</summary>
public sealed class CorvelTableLogicNodeVarTimeout(RawCheck raw) : CorvelTableLogicNodeVarTimer(raw);
