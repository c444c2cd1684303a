using Microsoft.Extensions.Logging;
using static Quenza.Corvel.CorvelMessageTypes;

namespace Quenza.Corvel;

/// <summary>A request that waits for the login and, when it is meant for a room, until that is joined.</summary>
public sealed class CorvelCommunicatorRequest(
    CorvelCommunicator? communicator,
    AuthSubsystem authSubsystem,
    string? messageType,
    CorvelObject? data = null) : AbstractCommunicatorRequest(communicator, messageType, data)
{
    public bool WaitingForRoomJoined { get; private set; }

    private bool IsInRoom => Communicator is { RoomJoined: true };

    protected override ILogger GetLogger() => CorvelServices.LogService.GetLogger(nameof(CorvelCommunicatorRequest));

    protected override bool CheckCommunicatorValid() =>
        Communicator is not null && !(MessageType == ROOM_LEAVE && Communicator.RoomJoined == false);

    protected override bool CheckCommunicatorReady() => Communicator is { LoggedIn: true };

    protected override void OnCommunicatorReady()
    {
        WaitingForRoomJoined = IsRoomRequest && MessageType is not (ROOM_JOIN or ROOM_LEAVE) && !IsInRoom;
        Subscribe(toResponse: (HasCallback || WaitingForRoomJoined) && MessageType != ROOM_LEAVE);
        if (!WaitingForRoomJoined) DoSendRequest();
    }

    protected override void OnMessageReceived(string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        if (!WaitingForRoomJoined || !IsInRoom)
        {
            base.OnMessageReceived(messageType, errorCode, data, requestId);
            return;
        }

        Logger.LogTrace("OnMessageReceived - Room joined. Send {0}, id = {1}", MessageType, RequestId);
        WaitingForRoomJoined = false;
        DoSendRequest();
    }

    protected override void OnWillReconnect()
    {
        if (Communicator is not { AllowRequestsToWaitForLogin: true })
        {
            AnswerNotReady();
            return;
        }

        authSubsystem.LoginSucceeded += OnCommunicatorReady;
        if (!Logger.IsEnabled(LogLevel.Trace)) return;
        // The data is the caller's and may be large, so the log's worker writes it, or drops the line if it can't be written.
        var (type, data, logger) = (MessageType, Data, Logger);
        BackgroundLog.Write(() => logger.LogTrace("Waiting for login - {0} - {1}", type, data?.ToMaskedJSONString() ?? ""));
    }

    protected override void StopWaiting()
    {
        authSubsystem.LoginSucceeded -= OnCommunicatorReady;
        base.StopWaiting();
    }
}
