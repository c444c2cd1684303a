/*
 * Lets the classes for the server's areas send requests and hear pushes through one shared
 * service. An operation describes its fields with Always or IfSet, and Send builds the message
 * object from them.
 */
namespace Quenza.Corvel.Api;

/// <summary>One area of the server. An operation returns whether its request was made.</summary>
public abstract class CorvelApiModule(AbstractCorvelApiService corvelApiService)
{
    protected static Field Always(string key, object? value) => new(key, value, IsSent: true);

    /// <summary>A field that is left out when its value is null, 0 or false.</summary>
    protected static Field IfSet(string key, object? value) => new(key, value, value is not (null or 0 or false));

    protected AbstractCommunicatorRequest? CreateRequest(string messageType, CorvelObject? data = null) =>
        corvelApiService.CreateRequest(messageType, data);

    protected void SubscribeOnMessageReceived(CorvelCommunicator.MessageReceivedHandler handler) =>
        corvelApiService.SubscribeOnMessageReceived(handler);

    protected bool Send(string messageType, ReadOnlySpan<Field> fields, Action<ApiMessage> onReply)
    {
        CorvelObject data = [];
        foreach (var field in fields)
        {
            // IfSet("a", 0) leaves the key out altogether, while Always("a", 0) sends the 0.
            if (field.IsSent) data[field.Key] = field.Value;
        }

        return corvelApiService.Send(messageType, data, onReply);
    }

    /// <summary>
    /// Each call makes a new closure, which the service's check for a repeated handler can't
    /// recognise. Call it once per handler, as the constructors do, or one push runs the handler
    /// twice.
    /// </summary>
    protected void OnPush(string pushType, Action<ApiMessage> onPush) =>
        SubscribeOnMessageReceived((messageType, errorCode, data, _) =>
        {
            if (messageType == pushType) onPush(new ApiMessage(errorCode, data));
        });

    protected readonly record struct Field(string Key, object? Value, bool IsSent);
}
