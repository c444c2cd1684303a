using Microsoft.Extensions.Logging;
using Quenza.Framework;

namespace Quenza.Corvel;

/// <summary>One way of reaching the server, made for one connection. Its handlers run on any thread.</summary>
public abstract class Transport : IDisposable
{
    /// <param name="clock">Real time by default, which is what the server keeps whatever the application does.</param>
    protected Transport(CorvelConfig config, CorvelAnalyticsTracker analytics, TimeProvider? clock = null)
    {
        Config = config;
        Analytics = analytics;
        Clock = clock ?? TimeProvider.System;
        Logger = CorvelServices.LogService.GetLogger(GetType().Name);
        Codec = new MessageCodec(Logger);
        Outgoing = new SerialQueue(LogFailure);
        Incoming = new SerialQueue(LogFailure);
    }

    public Action<Transport>? ConnectionOpenedHandler { get; set; }

    /// <summary>Raised when an attempt fails or the connection is lost; the transport has stopped by then.</summary>
    public Action<Transport>? ConnectionClosedHandler { get; set; }

    /// <summary>Raised for each incoming message, in order; with null for data that held no message.</summary>
    public Action<CorvelObject?>? MessageReceivedHandler { get; set; }

    /// <summary>Started and not yet disconnected.</summary>
    public virtual bool Started { get; protected set; }

    /// <summary>Able to send now.</summary>
    public virtual bool Connected { get; protected set; }

    /// <summary>A connection has been completed since the last <see cref="Connect"/>.</summary>
    public virtual bool ConnectionEstablished { get; protected set; }

    protected CorvelConfig Config { get; }

    protected CorvelAnalyticsTracker Analytics { get; }

    protected TimeProvider Clock { get; }

    protected ILogger Logger { get; }

    private protected MessageCodec Codec { get; }

    /// <summary>Where messages are encoded: one at a time, because they share the codec's buffer.</summary>
    private protected SerialQueue Outgoing { get; }

    /// <summary>
    /// Where messages are decoded and the handlers are raised. A handler waits for the main thread, so it must run
    /// neither on a network loop nor under a lock; and a close must not overtake the messages before it.
    /// </summary>
    private protected SerialQueue Incoming { get; }

    public void Dispose()
    {
        Disconnect();
        ConnectionOpenedHandler = null;
        ConnectionClosedHandler = null;
        MessageReceivedHandler = null;
    }

    public abstract void Connect();

    public abstract void Disconnect();

    public abstract void SendMessage(CorvelObject message);

    public abstract void SendBatch(List<CorvelObject> messages);

    /// <summary>Encodes the requests that can be. Each of the others is answered "invalidData" instead.</summary>
    private protected List<T> EncodeOrRefuse<T>(List<CorvelObject> requests, Func<CorvelObject, T> encode)
    {
        List<T> encoded = [];
        foreach (var request in requests)
        {
            try
            {
                encoded.Add(encode(request));
            }
            catch (Exception failure)
            {
                Refuse([request], failure);
            }
        }

        return encoded;
    }

    /// <summary>Answers requests that cannot be sent, which says nothing against the connection.</summary>
    private protected virtual void Refuse(List<CorvelObject> requests, Exception failure)
    {
        LogFailure(failure);
        Incoming.Enqueue(() => AnswerLocally(requests, CorvelErrorCodes.INVALIND_DATA));
    }

    /// <summary>
    /// Decodes an incoming message. A server that sends what can't be read is a broken one, and whatever it owes an
    /// answer would wait for it in vain: so the failure is logged and <paramref name="broken"/> ends the link.
    /// </summary>
    /// <returns>False when the message could not be read.</returns>
    private protected bool TryRead(Func<CorvelObject?> read, Action broken, out CorvelObject? message)
    {
        try
        {
            message = read();
            return true;
        }
        catch (InvalidDataException failure)
        {
            LogFailure(failure);
            message = null;
            broken();
            return false;
        }
    }

    private protected void AnswerLocally(List<CorvelObject> requests, string errorCode)
    {
        foreach (var request in requests)
        {
            MessageReceivedHandler?.Invoke(new CorvelObject
            {
                ["t"] = request["t"],
                ["errorCode"] = errorCode,
                ["id"] = request["id"],
                // Without data, a module would take the answer for unreadable and not call back.
                ["data"] = new CorvelObject(),
            });
        }
    }

    // Bad data is expected now and then and needs no stack trace; a parser's complaint may quote a token.
    private void LogFailure(Exception failure) => Logger.LogError(
        "{Failure}",
        SecretMask.Apply(failure is InvalidDataException or FormatException ? failure.Message : failure.ToString()));
}
