namespace Quenza.Corvel.Api;

/// <summary>A logic tree as designed.</summary>
public sealed class CorvelTableLogicItem : CorvelTableItem
{
    public string? name;
    public string? stringID;
    public List<string> tags = [];
    public int entryNodeID;
    public int parentID;
    public List<CorvelTableLogicNode> nodes = [];
}

/// <summary>One node of a tree.</summary>
public sealed class CorvelTableLogicNode
{
    public int id;
    public string? name;
    public string? stringID;
    public string? note;
    public bool hasConfirm;
    public bool canClientFail;
    public bool sendProgress;
    public List<CorvelTableLogicRawNodeRequire> requires = [];
    public List<CorvelTableLogicRawNodeVar> vars = [];
    public List<CorvelTableLogicRawNodeCheck> checks = [];
    public List<CorvelTableLogicRawNodeResult> results = [];
}

/// <summary>A requirement of any kind; <see cref="CorvelTableLogicNodeRequire.From"/> gives its typed view.</summary>
public sealed class CorvelTableLogicRawNodeRequire
{
    public string? type;
    public string? name;
    public int itemID;
    public string? @operator;
    public int value;
}

/// <summary>A variable of any kind; <see cref="CorvelTableLogicNodeVar"/> has its typed views.</summary>
public sealed class CorvelTableLogicRawNodeVar
{
    public string? type;
    public string? name;
    public string? @operator;
    public int value;
    public float condValue;
}

/// <summary>A check of any kind; <see cref="CorvelTableLogicNodeCheck.From"/> gives its typed view.</summary>
public sealed class CorvelTableLogicRawNodeCheck
{
    public string? type;
    public string? name;
    public string? @operator;
    public int value;
}

/// <summary>A result of any kind; <see cref="CorvelTableLogicNodeResult.From"/> gives its typed view.</summary>
public sealed class CorvelTableLogicRawNodeResult
{
    public string? type;
    public string? name;
    public string? stringID;
    public int value;
    public int itemID;
    public int amount;
    public string? custom;
    public int nodeID;
    public bool onFail;
}
