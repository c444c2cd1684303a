namespace Quenza.Corvel.Api;

/// <summary>The player's logic trees, as the server tells of them.</summary>
public sealed class CorvelApiModuleLogic : CorvelApiModule
{
    public CorvelApiModuleLogic(AbstractCorvelApiService service) : base(service)
    {
        OnPush("logic.exitNode", push =>
            ExitNode?.Invoke(push.Int("id"), push.Int("treeID"), push.Text("name"), push.Objects("results")));
        OnPush("logic.progress", push => Progress?.Invoke(
            push.Int("id"), push.Text("name"), push.Int("treeID"), push.Int("oldValue"), push.Int("value"),
            push.Int("maxValue")));
        OnPush("logic.exitReady", push => ExitReady?.Invoke(push.Int("id"), push.Int("treeID")));
    }

    public delegate void GetCallback(string errorCode, List<UserLogicTree> o_logic);

    /// <summary>Unlike every other callback, it has the error code last.</summary>
    public delegate void IncVarCallback(string name, string errorCode);

    public delegate void FailCallback(string errorCode);

    public delegate void ConfirmCallback(string errorCode);

    public delegate void ExitNodeHandler(int id, int treeID, string name, List<CorvelObject?> o_results);

    public delegate void ProgressHandler(int id, string name, int treeID, int oldValue, int value, int maxValue);

    public delegate void ExitReadyHandler(int id, int treeID);

    public event ExitNodeHandler? ExitNode;

    public event ProgressHandler? Progress;

    public event ExitReadyHandler? ExitReady;

    public bool Get(bool noDump, GetCallback? callback = null) =>
        Send("logic.get", [Always("noDump", noDump)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Records<UserLogicTree>("logic")));

    public bool IncVar(string name, int treeID = 0, int amount = 0, IncVarCallback? callback = null) =>
        Send("logic.incVar", [Always("name", name), IfSet("treeID", treeID), IfSet("amount", amount)],
            reply => callback?.Invoke(reply.Text("name"), reply.ErrorCode));

    public bool Fail(int treeID, FailCallback? callback = null) =>
        Send("logic.fail", [Always("treeID", treeID)], reply => callback?.Invoke(reply.ErrorCode));

    public bool Confirm(int treeID, ConfirmCallback? callback = null) =>
        Send("logic.confirm", [Always("treeID", treeID)], reply => callback?.Invoke(reply.ErrorCode));
}
