using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Api;

/// <summary>Keeps attributes by key, and gives them every value that the server tells of.</summary>
public class CorvelApiUserAttributes
{
    private readonly Dictionary<string, CorvelApiUserAttribute> attributes = [];
    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(CorvelApiUserAttributes));

    public CorvelApiUserAttributes(AbstractCorvelApiService service) =>
        service.SubscribeOnMessageReceived(OnMessageReceived);

    /// <summary>Some value of the server's did not convert, so not all that is here is the server's.</summary>
    public bool HasUnreadableValues => attributes.Values.Any(attribute => attribute.IsUnreadable);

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

        foreach (var entry in entries.OfType<CorvelObject>()) Apply(entry);
    }

    private void Apply(CorvelObject entry)
    {
        var key = entry.SafeGetString("key");
        if (attributes.GetValueOrDefault(key) is not { } attribute) return;

        try
        {
            // Neither says what the value is, and the type's default would pass for the server's.
            if (!entry.TryGetValue("val", out object? value)) throw new InvalidDataException("The entry has no value.");
            if (value is null && !attribute.CanBeNone) throw new InvalidCastException("The value is none.");
            attribute.SetServerValue(value);
            attribute.IsUnreadable = false;
        }
        catch (Exception failure)
        {
            // It keeps what it had, and whoever reads it must not take that for the server's.
            attribute.IsUnreadable = true;
            logger.LogError("The server's value of {0} was not applied: {1}", key, failure.Message);
        }
    }
}
