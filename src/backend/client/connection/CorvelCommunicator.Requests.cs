using static Quenza.Corvel.CorvelErrorCodes;
using static Quenza.Corvel.CorvelMessageTypes;

namespace Quenza.Corvel;

public sealed partial class CorvelCommunicator
{
    private readonly List<AbstractCommunicatorRequest> requests = [];
    private bool? roomJoined;

    /// <summary>When false, a request made before the login is answered "notReady" at once.</summary>
    public bool AllowRequestsToWaitForLogin { get; set; } = true;

    /// <summary>The requests that are not finished yet, oldest first.</summary>
    public IReadOnlyList<AbstractCommunicatorRequest> Requests => requests;

    public HashSet<CorvelRequestDescriptor> MergeableRequestTypes { get; } = [];

    /// <summary>Whether the player is in a room; unset until the server has said so on this connection.</summary>
    public bool? RoomJoined => LoggedIn ? roomJoined : null;

    internal void Add(AbstractCommunicatorRequest request) => requests.Add(request);

    // By identity, because requests with the same content are equal.
    internal void Remove(AbstractCommunicatorRequest request) =>
        requests.RemoveAll(live => ReferenceEquals(live, request));

    private void OnClientMessage(string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        UpdateRoomState(messageType, errorCode);
        requests.ForEach(request => request.NoteReply(requestId));
        eventRaiser.RaiseEvent(MessageReceived, messageType, errorCode, data, requestId);
        if (errorCode != OK) analytics.TrackErrorCodeNotOk(messageType, errorCode, data);
    }

    private void UpdateRoomState(string messageType, string errorCode)
    {
        if (messageType is not (ROOM_JOIN or ROOM_DEAD)) return;

        roomJoined = messageType == ROOM_JOIN && errorCode is OK or ALREADY_IN_ROOM;
        if (roomJoined == true) return;

        Trace("DisposeRoomRequests");
        // A request to join needs no room, and its caller has yet to hear the answer.
        requests.FindAll(request => request is { IsRoomRequest: true, MessageType: not ROOM_JOIN })
            .ForEach(request => request.Dispose());
    }

    private void DisposeRequests()
    {
        Trace("DisposeRequests");
        requests.ToList().ForEach(request => request.Dispose());
    }
}
