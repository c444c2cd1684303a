using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public abstract partial class AbstractCommunicatorRequest
{
    private bool replyIsDue;

    /// <summary>Requests are equal when they are of one class and ask the same.</summary>
    public override bool Equals(object? other) =>
        other is AbstractCommunicatorRequest request && request.GetType() == GetType() &&
        request.MessageType == MessageType && CorvelObject.ContentEquals(request.Data, Data);

    public override int GetHashCode() => HashCode.Combine(MessageType, Data?.Count);

    /// <summary>
    /// Told before any callback runs. A request can outlive its reply, waiting for its turn or for a retry, and
    /// another that merged with it then would never be answered.
    /// </summary>
    internal void NoteReply(int requestId)
    {
        if (requestId == RequestId) replyIsDue = false;
    }

    /// <summary>Sends the request now, or lets it share the reply of an identical one that is on its way.</summary>
    protected void DoSendRequest()
    {
        if (Communicator is null) return;

        if (FindEarlierTwin(Communicator) is { replyIsDue: true } twin)
        {
            MergeWith(twin);
            return;
        }

        RequestId = CheckCommunicatorReady() ? Communicator?.Client?.SendRequest(MessageType, Data) ?? 0 : 0;
        replyIsDue = RequestId != 0;
        if (!replyIsDue) AnswerNotReady();
        else if (WaitingForResponse) StartReplyDeadline();
        // It stays for one turn, so that identical requests of the same burst can merge with it.
        else Waits.NextTurn(Dispose);
    }

    private AbstractCommunicatorRequest? FindEarlierTwin(CorvelCommunicator communicator) =>
        communicator.MergeableRequestTypes.Any(descriptor => descriptor.Matches(MessageType, Data))
            ? communicator.Requests.TakeWhile(request => !ReferenceEquals(request, this)).FirstOrDefault(Equals)
            : null;

    private void MergeWith(AbstractCommunicatorRequest twin)
    {
        RequestId = twin.RequestId;
        replyIsDue = true;
        Logger.LogTrace(
            "DoSendRequest - Same request found: {0}, id = {1}, mWaitingForResponse = {2}",
            MessageType, RequestId, WaitingForResponse);
        if (WaitingForResponse) StartReplyDeadline();
        else Dispose();
    }
}
