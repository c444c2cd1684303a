/*
 * Builds table records from parsed JSON by reflection. Parse picks the reader by wrapper type: two
 * item types have readers of their own, and the rest go through ParseInternal, which fills one
 * object and calls ParseValue for each member, which in turn recurses into nested objects and
 * lists. The result is a flat list of items that CorvelTableGZipReader, which runs this on a
 * worker, then stores by id.
 */
using System.Collections;
using System.Reflection;
using Quenza.Corvel.Api;
using Quenza.Framework;
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace Quenza.Corvel.Tables;

/// <summary>Turns a table's JSON into records, matching keys to public members by their exact names.</summary>
public static class CorvelTableParser
{
    /// <summary>
    /// Without IgnoreCase, a key "ID" does not fill the field id. Inherited members count, which is
    /// how id is found on derived items.
    /// </summary>
    private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

    /// <returns>The file's items; none when it has no list. A value that does not fit its member throws.</returns>
    public static List<CorvelTableItem> Parse(Type wrapperType, string json)
    {
        var root = JsonValues.ParseObject(json) ?? throw new InvalidDataException("The table file is empty.");
        var wrapper =
            wrapperType == typeof(CorvelTableItemsListWrapper<CorvelTableLogicItem>)
                ? CorvelTableLogicItemsWrapper.FromTableData(root)
            : wrapperType == typeof(CorvelTableItemsListWrapper<CorvelTableCalendarItem>)
                ? CorvelTableCalendarItemsWrapper.FromTableData(root)
            : ParseInternal(wrapperType, root) as ICorvelTableItemsListWrapper;
        // A wrapper of another kind or a null list gives no items, and OfType drops null entries.
        return [.. wrapper?.GetList()?.OfType<CorvelTableItem>() ?? []];
    }

    private static object? ParseInternal(Type type, JsonObject jsonObject)
    {
        // The type needs a public parameterless constructor. A struct is boxed here and filled
        // inside its box.
        var record = Activator.CreateInstance(type);
        foreach (var (key, value) in jsonObject)
        {
            // A property without a setter falls through to the field lookup. A key that matches
            // neither is skipped, and a member without a key keeps its default.
            if (type.GetProperty(key, PublicMembers) is { CanWrite: true } property)
                property.SetValue(record, ParseValue(value, property.PropertyType));
            else if (type.GetField(key, PublicMembers) is { } field)
                field.SetValue(record, ParseValue(value, field.FieldType));
        }

        return record;
    }

    /// <summary>
    /// The order matters: an object member takes the raw value, null included, before the null
    /// check. For other types an explicit null throws, even for a string, whereas a missing key
    /// does not.
    /// </summary>
    private static object? ParseValue(object? value, Type targetType) => value switch
    {
        _ when targetType == typeof(object) => value,
        null => throw new InvalidCastException($"Null is no {targetType.Name}."),
        JsonObject jsonObject => ParseInternal(targetType, jsonObject),
        List<object?> elements when targetType.GetElementType() is { } elementType => ParseArray(elements, elementType),
        List<object?> elements when targetType.GenericTypeArguments is [var elementType] =>
            ParseList(elements, targetType, elementType),
        _ => ValueConverter.Convert(value, targetType),
    };

    /// <summary>
    /// Elements go straight to the converter instead of back through ParseValue, so the null and
    /// nesting rules there do not apply to them.
    /// </summary>
    private static Array ParseArray(List<object?> elements, Type elementType)
    {
        var array = Array.CreateInstance(elementType, elements.Count);
        foreach (var (index, element) in elements.Index())
            array.SetValue(ValueConverter.Convert(element, elementType), index);
        return array;
    }

    /// <summary>
    /// List elements recurse, so [[1,2],[3]] fills a List&lt;List&lt;int&gt;&gt;. The member must
    /// be declared as a concrete list, because an interface type cannot be instantiated.
    /// </summary>
    private static IList ParseList(List<object?> elements, Type listType, Type elementType)
    {
        var list = Activator.CreateInstance(listType) as IList
            ?? throw new InvalidCastException($"{listType} is not a list.");
        foreach (var element in elements) list.Add(ParseValue(element, elementType));
        return list;
    }
}
