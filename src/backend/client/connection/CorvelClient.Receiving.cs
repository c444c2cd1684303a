/*
 * Takes a transport's message apart, tells the response monitor at once, and moves the rest to the
 * main thread, where it is dropped if that transport is no longer the current one. There a login
 * reply first updates the login state and raises its own event, and then MessageReceived is
 * raised, so its handlers already see the new state. Handlers run inside Raise, which logs and
 * tracks what they throw.
 */
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel;

public sealed partial class CorvelClient
{
    /// <summary>Every reply and push, the login reply included.</summary>
    public event CorvelCommunicator.MessageReceivedHandler? MessageReceived;

    public event Action? LoginSucceeded;

    /// <summary>Raised with the error code.</summary>
    public event Action<string>? LoginFailed;

    private string LogPrefix => $"[{ConnectionId}] ProcessMessage - ";

    private void OnTransportMessage(Transport sender, CorvelObject? message)
    {
        if (message is null) return;

        var type = message.SafeGetValue("t", "");
        var errorCode = message.SafeGetValue("errorCode", "");
        var id = message.SafeGetValue<int>("id");
        var data = message.SafeGetValue<CorvelObject>("data");

        // Still on the transport's thread, so that a busy main thread is not blamed on the server.
        responseMonitor.MessageReceived(id, type);
        if (logger.IsEnabled(LogLevel.Trace))
        {
            // In line with the requests' lines, so that no reply is logged before what it answers.
            var prefix = LogPrefix;
            // The prefix is read before queueing, because ConnectionId may have changed by the
            // time the line is written.
            BackgroundLog.Write(() => logger.LogTrace(
                "{0}{1} - {2} {3} {4}", prefix, id, type, errorCode, data?.ToMaskedString() ?? ""));
        }

        IfStillCurrent(sender, () =>
        {
            // Once logged in, a further login reply raises neither login event, but still reaches
            // MessageReceived.
            if (!loggedIn && type == CorvelMessageTypes.USER_LOGIN) ProcessLoginReply(errorCode, data);
            RaiseMessageReceived(type, errorCode, data, id);
        });
    }

    private void ProcessLoginReply(string errorCode, CorvelObject? data)
    {
        // ALREADY_LOGGED_IN takes the success path too, as the session it reports is usable.
        if (errorCode is not (CorvelErrorCodes.OK or CorvelErrorCodes.ALREADY_LOGGED_IN))
        {
            logger.LogTrace("{0}Login Failed", LogPrefix);
            Raise(nameof(LoginFailed), () => LoginFailed?.Invoke(errorCode), LogPrefix);
            return;
        }

        logger.LogTrace("{0}Login Succeeded", LogPrefix);
        // Set before the event, so that a handler finds LoggedIn true and its requests go out
        // without the client key that SendRequest adds before the login.
        loggedIn = true;
        (transport as WebSocketTransport)?.SetLoggedIn(true);
        ConnectionId = data?.SafeGetString("connectionID") ?? "";
        Raise(nameof(LoginSucceeded), () => LoginSucceeded?.Invoke(), LogPrefix);
    }

    private void RaiseMessageReceived(string type, string errorCode, CorvelObject? data, int id)
    {
        if (MessageReceived is not { } handlers)
        {
            logger.LogTrace("{0}no MessageReceived listeners", LogPrefix);
            return;
        }

        Raise(nameof(MessageReceived), () => handlers(type, errorCode, data, id), $"{LogPrefix}{type} - ",
            new CorvelObject { ["messageType"] = type, ["errorCode"] = errorCode });
    }
}
