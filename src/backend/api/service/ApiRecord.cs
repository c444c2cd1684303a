using System.Collections;
using System.Reflection;

namespace Quenza.Corvel.Api;

/// <summary>
/// A record of the API. Each public property is the field of the same name on the wire: a text, a number, a flag, an
/// untyped value, another record or a list of records.
/// </summary>
public abstract class ApiRecord : ICorvelObjectConvertable
{
    /// <param name="data">Without it every field stays unset. A key that it lacks gives the field's default.</param>
    protected ApiRecord(CorvelObject? data)
    {
        if (data is null) return;
        foreach (var field in Fields) field.SetValue(this, Read(data, field.Name, field.PropertyType));
    }

    private IEnumerable<PropertyInfo> Fields => GetType().GetProperties().OrderBy(each => each.MetadataToken);

    /// <summary>The fields in declared order, with an unset text as the empty one.</summary>
    public CorvelObject ConvertToCorvelObject()
    {
        CorvelObject data = [];
        foreach (var field in Fields)
            data[field.Name] = field.GetValue(this) ?? (field.PropertyType == typeof(string) ? "" : null);
        return data;
    }

    internal static T Create<T>(CorvelObject? data)
        where T : ApiRecord =>
        (T)Create(typeof(T), data);

    private static object Create(Type type, CorvelObject? data) =>
        type.GetConstructor([typeof(CorvelObject)])?.Invoke(BindingFlags.DoNotWrapExceptions, null, [data], null)
        ?? throw new MissingMethodException($"{type} can't be made from a message object.");

    private static object? Read(CorvelObject data, string key, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => data.SafeGetString(key),
        TypeCode.Int32 => data.SafeGetValue<int>(key),
        TypeCode.Single => data.SafeGetValue<float>(key),
        TypeCode.Boolean => data.SafeGetValue<bool>(key),
        _ when type.IsSubclassOf(typeof(ApiRecord)) => Create(type, data[key] as CorvelObject),
        _ when type.GenericTypeArguments is [var recordType] => ReadList(data[key], type, recordType),
        _ => data[key],
    };

    private static IList? ReadList(object? value, Type listType, Type recordType)
    {
        var list = (IList?)Activator.CreateInstance(listType);
        foreach (var element in value as List<object?> ?? []) list?.Add(Create(recordType, (CorvelObject?)element));
        return list;
    }
}
