/*
 * Joins and leaves a game room and sends messages and events to it. Join, Broadcast and Event pass
 * their reply to their own callback, while two pushes become the Left and Dead events. Leave
 * differs: its callbacks gather in one shared field until a "room.leave" push runs them.
 */
namespace Quenza.Corvel.Api;

/// <summary>A game room. Requests for it wait until it is joined.</summary>
public sealed class CorvelApiModuleRoom : CorvelApiModule
{
    private LeaveCallback? leaveCallbacks;

    public CorvelApiModuleRoom(AbstractCorvelApiService service) : base(service)
    {
        OnPush("room.left", push => Left?.Invoke(push.ErrorCode, push.Int("userID")));
        OnPush("room.dead", push => Dead?.Invoke(push.ErrorCode));
        // The field is emptied before the callbacks run, so each registration runs at most once,
        // and a callback that calls Leave again registers for the next push.
        OnPush("room.leave", _ => Interlocked.Exchange(ref leaveCallbacks, null)?.Invoke());
    }

    public delegate void JoinCallback(string errorCode);

    public delegate void LeaveCallback();

    public delegate void BroadcastCallback(string errorCode, string msg);

    public delegate void EventCallback(string errorCode);

    public delegate void LeftHandler(string errorCode, int userID);

    public delegate void DeadHandler(string errorCode);

    public event LeftHandler? Left;

    public event DeadHandler? Dead;

    public bool Join(string typeID, int roomID, JoinCallback? callback = null) =>
        Send("room.join", [Always("typeID", typeID), Always("roomID", roomID)],
            reply => callback?.Invoke(reply.ErrorCode));

    public bool Leave(LeaveCallback? callback = null)
    {
        // This request does not wait for its reply, which comes like a push. Its handler hears only of a failure.
        leaveCallbacks += callback;
        // A reply withdraws only its own callback: with A and B waiting, a reply to A's request
        // leaves B registered.
        return Send("room.leave", [], _ => leaveCallbacks -= callback);
    }

    public bool Broadcast(string msg, BroadcastCallback? callback = null) =>
        Send("room.broadcast", [Always("msg", msg)], reply => callback?.Invoke(reply.ErrorCode, reply.Text("msg")));

    public bool Event(string actionID, EventCallback? callback = null) =>
        Send("room.event", [Always("actionID", actionID)], reply => callback?.Invoke(reply.ErrorCode));
}
