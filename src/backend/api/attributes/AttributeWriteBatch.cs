using SetCallback = Quenza.Corvel.Api.CorvelApiUserAttribute.SetCallback;

namespace Quenza.Corvel.Api;

/// <summary>The writes to one service's attributes of one type that come within 300 ms of the first.</summary>
internal sealed class AttributeWriteBatch
{
    private const int SET_REQUEST_DELAY_MILLISECONDS = 300;

    private readonly OrderedDictionary<string, SetRequest> writes = [];

    /// <summary>The open batch, or a new one that leaves after the delay.</summary>
    public static AttributeWriteBatch For(AbstractCorvelApiService service, Type valueType)
    {
        if (service.AttributeWrites.TryGetValue(valueType, out var open)) return open;

        var batch = service.AttributeWrites[valueType] = new AttributeWriteBatch();
        Waits.After(SET_REQUEST_DELAY_MILLISECONDS, () =>
        {
            service.AttributeWrites.Remove(valueType);
            batch.DelayedSendSetRequests(service);
        });
        return batch;
    }

    /// <summary>A key's last value wins, and each of its writers is answered.</summary>
    public void AddSetRequest(string key, object? value, SetCallback? callback) =>
        writes[key] = new SetRequest(value, writes.GetValueOrDefault(key)?.Callback + callback);

    private void DelayedSendSetRequests(AbstractCorvelApiService service)
    {
        var changes = writes
            .Select(write => new UserAttributeSetMulti { key = write.Key, val = write.Value.Value, action = "set" })
            .Select(change => change.ConvertToCorvelObject());
        service.Send("attr.setMulti", new CorvelObject { ["data"] = changes.ToList<object?>() }, reply =>
        {
            foreach (var write in writes.Values)
                write.Callback?.Invoke(reply.ErrorCode, reply.Text("key"), reply.Value("val"));
        });
    }

    private sealed record SetRequest(object? Value, SetCallback? Callback);
}
