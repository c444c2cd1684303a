/*
 * Asks the server to put the player into the queue or take them out. The callbacks of Add and
 * Remove get only the error code of the reply; the room and its users come in a
 * "matchmaking.start" push, which the constructor turns into the Start event. Subscribe to Start
 * before calling Add, since a push without a subscriber is dropped.
 */
namespace Quenza.Corvel.Api;

/// <summary>The queue of players who wait for a room.</summary>
public sealed class CorvelApiModuleMatchmaking : CorvelApiModule
{
    public CorvelApiModuleMatchmaking(AbstractCorvelApiService service) : base(service) =>
        OnPush("matchmaking.start", push => Start?.Invoke(push.ErrorCode, push.Int("roomID"), push.Objects("users")));

    public delegate void AddCallback(string errorCode);

    public delegate void RemoveCallback(string errorCode);

    public delegate void StartHandler(string errorCode, int roomID, List<CorvelObject?> o_users);

    public event StartHandler? Start;

    public bool Add(string typeID, AddCallback? callback = null) =>
        Send("matchmaking.add", [Always("typeID", typeID)], reply => callback?.Invoke(reply.ErrorCode));

    public bool Remove(RemoveCallback? callback = null) =>
        Send("matchmaking.remove", [], reply => callback?.Invoke(reply.ErrorCode));
}
