/*
 * Gives a raw result row a class that exposes just the columns its kind uses. From compares the
 * type text and passes the raw record to the matching constructor; the base class keeps the type,
 * and the subclasses copy their own columns into read-only properties. A new kind therefore needs
 * a constant, an arm in From and a class.
 */
using Raw = Quenza.Corvel.Api.CorvelTableLogicRawNodeResult;

namespace Quenza.Corvel.Api;

/// <summary>What happens when the player leaves a node.</summary>
public abstract class CorvelTableLogicNodeResult(Raw raw)
{
    /// <summary>
    /// These texts are matched exactly, case included, so a row with "Attr" gives null.
    /// </summary>
    public const string TYPE_ATTR = "attr";
    public const string TYPE_ATTR_SET = "attrSet";
    public const string TYPE_BADGE = "badge";
    public const string TYPE_ITEM = "item";
    public const string TYPE_ACTION = "action";
    public const string TYPE_NODE = "node";
    public const string TYPE_EXIT_TREE = "exitTree";

    /// <summary>
    /// Tells "attr" from "attrSet" where a class test may not: the set class derives from the
    /// change class, so a test for CorvelTableLogicNodeResultAttr holds for both.
    /// </summary>
    public string? type { get; } = raw.type;

    /// <returns>Null for an unknown kind.</returns>
    public static CorvelTableLogicNodeResult? From(Raw? raw) => raw?.type switch
    {
        TYPE_ATTR => new CorvelTableLogicNodeResultAttr(raw),
        TYPE_ATTR_SET => new CorvelTableLogicNodeResultAttrSet(raw),
        TYPE_BADGE => new CorvelTableLogicNodeResultBadge(raw),
        TYPE_ITEM => new CorvelTableLogicNodeResultItem(raw),
        TYPE_ACTION => new CorvelTableLogicNodeResultAction(raw),
        TYPE_EXIT_TREE => new CorvelTableLogicNodeResultExitTree(raw),
        TYPE_NODE => new CorvelTableLogicNodeResultNode(raw),
        _ => null,
    };
}

/// <summary>An attribute changes.</summary>
public class CorvelTableLogicNodeResultAttr(Raw raw) : CorvelTableLogicNodeResult(raw)
{
    public string? name { get; } = raw.name;

    public int value { get; } = raw.value;
}

/// <summary>An attribute is set.</summary>
public sealed class CorvelTableLogicNodeResultAttrSet(Raw raw) : CorvelTableLogicNodeResultAttr(raw);

/// <summary>A badge progresses.</summary>
public sealed class CorvelTableLogicNodeResultBadge(Raw raw) : CorvelTableLogicNodeResult(raw)
{
    public int itemID { get; } = raw.itemID;

    public int value { get; } = raw.value;
}

/// <summary>Items are given.</summary>
public sealed class CorvelTableLogicNodeResultItem(Raw raw) : CorvelTableLogicNodeResult(raw)
{
    public int itemID { get; } = raw.itemID;

    public int amount { get; } = raw.amount;
}

/// <summary>A server action runs.</summary>
public sealed class CorvelTableLogicNodeResultAction(Raw raw) : CorvelTableLogicNodeResult(raw)
{
    public string? stringID { get; } = raw.stringID;

    public string? custom { get; } = raw.custom;
}

/// <summary>The player leaves the tree.</summary>
public class CorvelTableLogicNodeResultExitTree(Raw raw) : CorvelTableLogicNodeResult(raw)
{
    /// <summary>
    /// A move to a node inherits this flag and its class. Code that tests the class must try
    /// CorvelTableLogicNodeResultNode first, or a move would pass for an exit.
    /// </summary>
    public bool onFail { get; } = raw.onFail;
}

/// <summary>The player moves to another node.</summary>
public sealed class CorvelTableLogicNodeResultNode(Raw raw) : CorvelTableLogicNodeResultExitTree(raw)
{
    public int nodeID { get; } = raw.nodeID;
}
