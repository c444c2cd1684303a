namespace Quenza.Corvel.Api;

public sealed partial class LogicManager
{
    protected override void OnCorvelMessageReceived(
        string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        Action<string, CorvelObject?>? handler = messageType switch
        {
            "logic.get" => OnLogicGet,
            "logic.exitNode" => OnExitNode,
            "logic.progress" => OnProgress,
            "logic.incVar" => (_, _) => RequestLogicGet(force: true),
            _ => null,
        };
        if (handler is not null) ProcessMessage(messageType, errorCode, data, handler);
    }

    private void OnLogicGet(string errorCode, CorvelObject? data)
    {
        updateRequestedTime = TimeSpan.Zero;
        if (data is null || errorCode != CorvelErrorCodes.OK) return;

        // Read whole before anything changes, so that a bad reply leaves the mirror as it was.
        var fresh = (data["logic"] as List<object?> ?? [])
            .Select(tree => (tree as CorvelObject)?["node"]).OfType<CorvelObject>()
            .Select(node => new LogicNode(node, logicTable)).ToList();
        var isFirstFill = Nodes.Count == 0;
        var merged = isFirstFill ? fresh : fresh.FindAll(node => node.id > 0);

        taggedNodes.Clear();
        merged.ForEach(Merge);
        foreach (var id in Nodes.Keys.Except(fresh.Select(node => node.id)).ToList()) Nodes.Remove(id);

        if (!isFirstFill && merged.Exists(node => node.timeleft == 0))
        {
            AskAboutFinishedTimer();
            return;
        }

        LogicUpdated?.Invoke(Nodes);
        StartSecondsTimer();
    }

    /// <summary>A node that is known keeps its object, which the game may be holding.</summary>
    private void Merge(LogicNode fresh)
    {
        if (!Nodes.TryAdd(fresh.id, fresh)) Nodes[fresh.id].CopyVars(fresh);
        AddTaggedNode(Nodes[fresh.id], fresh.tree?.tags ?? []);
    }

    /// <summary>A later node with the same tag takes the tag over.</summary>
    private void AddTaggedNode(LogicNode node, List<string> tags)
    {
        foreach (var tag in tags) taggedNodes[tag] = node;
    }

    private void OnExitNode(string errorCode, CorvelObject? data)
    {
        ExitNode?.Invoke(GetNodeOf(data), data?["results"] as List<object?>);
        RequestLogicGet(force: true);
    }

    private void OnProgress(string errorCode, CorvelObject? data)
    {
        if (GetNodeOf(data) is not { } node || data?.SafeGetString("name") is not { Length: > 0 } name) return;
        if (node.vars?.Find(candidate => candidate.name == name) is not { } variable) return;

        variable.value = data.SafeGetValue<int>("value");
        NodeProgress?.Invoke(node, variable, data.SafeGetValue<int>("oldValue"));
    }

    private LogicNode? GetNodeOf(CorvelObject? push) => GetNodeById(push?.SafeGetValue<int>("id") ?? 0);
}
