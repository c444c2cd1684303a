namespace Quenza.Corvel.Api;

/// <summary>
/// A reply or push as a module reads it. A missing field gives its default, but reading from a message without data,
/// or a list with an element of the wrong kind, throws: the failure is logged and the callback is not called.
/// </summary>
public sealed class ApiMessage(string errorCode, CorvelObject? data)
{
    public string ErrorCode => errorCode;

    public bool HasData => data is not null;

    private CorvelObject Data => data ?? throw new InvalidDataException("The message has no data.");

    public object? Value(string key) => Data[key];

    public string Text(string key) => Data.SafeGetString(key);

    public int Int(string key) => Data.SafeGetValue<int>(key);

    /// <summary>Empty when there is no list. A null element becomes a record with default fields.</summary>
    public List<T> List<T>(string key, Func<CorvelObject?, T> toRecord) =>
        Data[key] is List<object?> elements ? elements.ConvertAll(element => toRecord((CorvelObject?)element)) : [];
}
