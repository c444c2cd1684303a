namespace Quenza.Corvel.Api;

/// <summary>The player's value of one variable of a node.</summary>
public sealed class CorvelLogicNodeVar
{
    /// <summary>Its definition; null when the table gives it an unknown kind.</summary>
    public CorvelTableLogicNodeVar? var { get; init; }

    public int value { get; set; }

    public int maxValue { get; init; }

    public string? name => var?.name;

    public float condValue => (var as CorvelTableLogicNodeVarCondCounter)?.condValue ?? 0;
}
