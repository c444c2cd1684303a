/*
 * Sends a named action as an "action.run" request and passes the reply's error code and "actionID"
 * to the optional callback.
 */
namespace Quenza.Corvel.Api;

/// <summary>The server's named actions.</summary>
public sealed class CorvelApiModuleAction(AbstractCorvelApiService service) : CorvelApiModule(service)
{
    public delegate void RunCallback(string errorCode, string actionID);

    public bool Run(string actionID, RunCallback? callback = null) =>
        Send("action.run", [Always("actionID", actionID)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Text("actionID")));
}
