namespace Quenza.Corvel.Api;

/// <summary>
/// A reply or push as a module reads it. A missing field gives its default, as do all fields of a message without
/// data: "ok" alone is a whole answer to a write. A list with an element of the wrong kind throws: the failure is
/// logged and the callback is not called.
/// </summary>
public sealed class ApiMessage(string errorCode, CorvelObject? data)
{
    private static readonly CorvelObject NoData = [];

    public string ErrorCode => errorCode;

    public bool HasData => data is not null;

    private CorvelObject Data => data ?? NoData;

    public object? Value(string key) => Data[key];

    public string Text(string key) => Data.SafeGetString(key);

    public int Int(string key) => Data.SafeGetValue<int>(key);

    public float Float(string key) => Data.SafeGetValue<float>(key);

    public bool Bool(string key) => Data.SafeGetValue<bool>(key);

    /// <summary>Empty when there is no list.</summary>
    public List<CorvelObject?> Objects(string key) => List(key).ConvertAll(element => (CorvelObject?)element);

    /// <summary>Never null: a missing record has its fields unset.</summary>
    public T Record<T>(string key)
        where T : ApiRecord =>
        ApiRecord.Create<T>(Data[key] as CorvelObject);

    public List<T> Records<T>(string key)
        where T : ApiRecord =>
        Objects(key).ConvertAll(ApiRecord.Create<T>);

    /// <summary>A record that is sent as a text of JSON, which must be there.</summary>
    public T JsonRecord<T>(string key)
        where T : ApiRecord =>
        FromJson<T>(Data[key]);

    public List<T> JsonRecords<T>(string key)
        where T : ApiRecord =>
        List(key).ConvertAll(FromJson<T>);

    private static T FromJson<T>(object? value)
        where T : ApiRecord =>
        ApiRecord.Create<T>(CorvelObject.FromJSONString(
            value as string ?? throw new InvalidDataException($"A {typeof(T).Name} must be a text of JSON.")));

    private List<object?> List(string key) => Data[key] as List<object?> ?? [];
}
