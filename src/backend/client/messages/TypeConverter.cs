using System.Collections;
using Quenza.Framework;

namespace Quenza;

/// <summary>Turns an untyped message value into the type asked for, and throws when it can't.</summary>
public static class TypeConverter
{
    public static T? Convert<T>(object? value) => value switch
    {
        T typed => typed,
        null => default,
        ICollection collection when typeof(IList).IsAssignableFrom(typeof(T)) => ConvertToList<T>(collection),
        _ => (T?)ValueConverter.Convert(value, typeof(T)),
    };

    /// <summary>Builds a list of type <typeparamref name="T"/>, converting each element to its element type.</summary>
    public static T? ConvertToList<T>(ICollection? collection)
    {
        if (collection is null or T) return (T?)collection;

        var list = Activator.CreateInstance<T>() as IList
            ?? throw new InvalidCastException($"{typeof(T)} is not a list.");
        var elementType = typeof(T).GenericTypeArguments.FirstOrDefault();
        foreach (var element in collection)
            list.Add(elementType is null ? element : ValueConverter.Convert(element, elementType));
        return (T)list;
    }
}
