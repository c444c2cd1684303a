using static Quenza.Corvel.Api.AbstractCorvelApiService;

namespace Quenza.Corvel.Api;

/// <summary>Mirrors where the player stands in the server's logic trees. It lives on the main thread.</summary>
public sealed partial class LogicManager(
    CorvelCommunicator communicator,
    RequestFactoryMethod requestFactory,
    ICorvelTable<CorvelTableLogicItem> logicTable)
    : AbstractCorvelApiModuleManagerWithTable(communicator, requestFactory, logicTable)
{
    public static readonly TimeSpan UpdateMinTimeout = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, LogicNode> taggedNodes = [];
    private readonly long createdAt = CorvelServices.Clock.GetTimestamp();
    private TimeSpan updateRequestedTime;

    public delegate void LogicUpdatedHandler(Dictionary<int, LogicNode> nodes);

    public delegate void ExitNodeHandler(LogicNode? node, List<object?>? results);

    public delegate void NodeProgressHandler(LogicNode node, CorvelLogicNodeVar nodeVar, int oldValue);

    public event LogicUpdatedHandler? LogicUpdated;

    public event ExitNodeHandler? ExitNode;

    public event NodeProgressHandler? NodeProgress;

    /// <summary>The nodes at which the player stands, by id.</summary>
    public Dictionary<int, LogicNode> Nodes { get; set; } = [];

    private TimeSpan Age => CorvelServices.Clock.GetElapsedTime(createdAt);

    public LogicNode? GetNodeById(int id) => Nodes.GetValueOrDefault(id);

    public LogicNode? GetNodeByTreeId(int id) => Nodes.Values.FirstOrDefault(node => node.tree?.id == id);

    public LogicNode? GetNodeByName(string name) => Nodes.Values.FirstOrDefault(node => node.name == name);

    public LogicNode? GetNodeByTreeStringID(string stringID) =>
        Nodes.Values.FirstOrDefault(node => node.tree?.stringID == stringID);

    /// <summary>Of several trees with that tag, the one that the server listed last.</summary>
    public LogicNode? GetNodeByTag(string tag) => taggedNodes.GetValueOrDefault(tag);

    /// <param name="force">Asks even within 30 s of the manager's start, or of a request still unanswered.</param>
    public void RequestLogicGet(bool force = false)
    {
        if (!force && Age - updateRequestedTime < UpdateMinTimeout) return;

        updateRequestedTime = Age;
        Send("logic.get", new CorvelObject { ["noDump"] = false });
    }

    public void IncVar(LogicNode? node, string name) => IncVar(name, node?.tree?.id ?? 0);

    public void IncVar(string name, int treeID = 0)
    {
        var data = new CorvelObject { ["name"] = name };
        if (treeID != 0) data["treeID"] = treeID;
        Send("logic.incVar", data);
        updateRequestedTime = TimeSpan.Zero;
    }

    public override void Dispose()
    {
        secondsTimer?.Dispose();
        base.Dispose();
        Nodes.Clear();
        taggedNodes.Clear();
    }
}
