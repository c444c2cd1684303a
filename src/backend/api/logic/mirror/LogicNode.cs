using Microsoft.Extensions.Logging;
using static Quenza.Corvel.Api.CorvelTableLogicNodeVar;

namespace Quenza.Corvel.Api;

/// <summary>The player's place in one logic tree.</summary>
public sealed class LogicNode
{
    public const int NoTimer = -1;

    public LogicNode(CorvelObject data, ICorvelTable<CorvelTableLogicItem> logicTable)
    {
        id = data.SafeGetValue<int>("id");
        tree = logicTable.Values.FirstOrDefault(candidate => candidate.nodes.Exists(IsThis));
        node = tree?.nodes.Find(IsThis);
        if (node is null)
        {
            CorvelServices.LogService.GetLogger(nameof(LogicNode)).LogError("Table node not found. id = {0}", id);
            return;
        }

        foreach (var check in node.checks) RefreshTimerVar(check.type, check.value);
        if (data["vars"] is not List<object?> elements) return;

        vars = [];
        foreach (var element in elements)
        {
            var variable = element as CorvelObject ?? throw new InvalidDataException("A variable must be an object.");
            if (ReadVar(variable, node) is { } known) vars.Add(known);
        }

        bool IsThis(CorvelTableLogicNode candidate) => candidate.id == id;
    }

    public int id { get; }

    /// <summary>Null, like <see cref="node"/>, when the table does not know this node.</summary>
    public CorvelTableLogicItem? tree { get; }

    public CorvelTableLogicNode? node { get; }

    /// <summary>Null when the server sent no list of them.</summary>
    public List<CorvelLogicNodeVar>? vars { get; private set; }

    /// <summary>Seconds, or <see cref="NoTimer"/>. At 0 it waits for the server's word.</summary>
    public int timeleft { get; internal set; } = NoTimer;

    /// <summary>Whether the timer is of the kind "timeout".</summary>
    public bool isTimeout { get; private set; }

    public string? name => node?.name;

    public string? stringID => node?.stringID;

    public List<CorvelTableLogicRawNodeResult>? results => node?.results;

    /// <summary>Takes over the variables of a fresher state. The timer runs on unless one of them sets it.</summary>
    public void CopyVars(LogicNode? source)
    {
        if (source?.vars is null) return;

        vars = source.vars;
        foreach (var variable in vars) RefreshTimerVar(variable.var?.type, variable.value);
    }

    /// <returns>Whether the type is that of a timer.</returns>
    public bool RefreshTimerVar(string? type, int value)
    {
        if (type is not (TYPE_TIMER or TYPE_TIMEOUT)) return false;

        timeleft = value;
        isTimeout = type == TYPE_TIMEOUT;
        return true;
    }

    public bool HasCheckType(string type) => node?.checks.Exists(check => check.type == type) ?? false;

    public bool HasCheckName(string name) => node?.checks.Exists(check => check.name == name) ?? false;

    /// <summary>A declared variable is known by its name, and that of a check by its type.</summary>
    private CorvelLogicNodeVar? ReadVar(CorvelObject data, CorvelTableLogicNode tableNode)
    {
        var (varName, type) = (data.SafeGetString("name"), data.SafeGetString("type"));
        var (value, maxValue) = (data.SafeGetValue<int>("value"), data.SafeGetValue<int>("maxValue"));
        if (tableNode.vars.Find(raw => raw.name == varName) is { } declared)
            return new() { var = From(declared), value = value, maxValue = maxValue };
        if (type.Length == 0 || tableNode.checks.Find(raw => raw.type == type) is not { } check) return null;

        RefreshTimerVar(type, value);
        return new() { var = From(check), value = value, maxValue = maxValue };
    }
}
