using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Api;

/// <summary>Keeps attributes by key, and gives them every value that the server tells of.</summary>
public class CorvelApiUserAttributes
{
    private readonly Dictionary<string, CorvelApiUserAttribute> attributes = [];
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelApiUserAttributes));

    public CorvelApiUserAttributes(AbstractCorvelApiService service) =>
        service.SubscribeOnMessageReceived(OnMessageReceived);

    /// <summary>It replaces an attribute with the same key.</summary>
    protected T RegisterAttribute<T>(T attr)
        where T : CorvelApiUserAttribute
    {
        attributes[attr.Key] = attr;
        return attr;
    }

    private void OnMessageReceived(string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        var values = messageType switch
        {
            "attr.getAll" when errorCode == CorvelErrorCodes.OK => data?["data"],
            "attr.changed" => data?["list"],
            _ => null,
        };
        if (values is not List<object?> entries) return;

        foreach (var entry in entries.OfType<CorvelObject>()) Apply(entry.SafeGetString("key"), entry["val"]);
    }

    private void Apply(string key, object? value)
    {
        try
        {
            attributes.GetValueOrDefault(key)?.SetValue(value);
        }
        catch (Exception failure)
        {
            logger.LogError("The server's value of {0} was not applied: {1}", key, failure.Message);
        }
    }
}
