/*
 * Copy turns a value into its counterpart in the target context: Translate finds the type there,
 * and the kind of value decides whether it passes through or is rebuilt as a delegate, an array or
 * an object. Each rebuild calls Copy for what the value holds, so a whole object graph follows.
 * The copies table lasts as long as the Copier, so a class instance rebuilt once keeps the same
 * copy in later calls.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Quenza.Testing;

/// <summary>
/// Carries values into another load context. A value of a shared type passes as it is; any other is rebuilt, field by
/// field, as that context's type of the same name.
/// </summary>
internal sealed class Copier(AssemblyLoadContext target)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly ConditionalWeakTable<object, object> copies = [];
    private readonly Dictionary<Type, Type> types = [];

    /// <summary>Raised with each object that had to be rebuilt, and its copy.</summary>
    public event Action<object, object>? Rebuilt;

    /// <summary>
    /// Callers zip the fields of two twin types by position, so the order must match: by metadata
    /// token within a type, then the base type, whose private fields GetFields would leave out.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null
            ? []
            : type.GetFields(Declared | BindingFlags.Instance).OrderBy(field => field.MetadataToken)
                .Concat(FieldsOf(type.BaseType));

    /// <summary>
    /// Lets <paramref name="original"/> arrive as an empty object, for what must stay on its own side.
    /// </summary>
    public void Hollow(object original) =>
        copies.Add(original, RuntimeHelpers.GetUninitializedObject(Translate(original.GetType())));

    public object? Copy(object? value)
    {
        if (value is null) return null;
        if (copies.TryGetValue(value, out var known)) return known;

        var type = Translate(value.GetType());
        // The order of the arms matters: Action is a shared type, but its lambda may belong to the
        // game, so delegates come before the arm that passes shared types through.
        return value switch
        {
            Sandbox => null,
            Type named => Translate(named),
            Delegate callback => CopyDelegate(callback, type),
            _ when type == value.GetType() => value,
            Enum => Enum.ToObject(type, value),
            Array array => CopyArray(array, type),
            _ => CopyFields(value, type),
        };
    }

    private Type Translate(Type type)
    {
        if (types.TryGetValue(type, out var known)) return known;

        // Arrays and generics are taken apart first: a List of a game type keeps the shared List
        // and swaps only its argument. Tokens match only while both contexts load the same build.
        return types[type] = type switch
        {
            { IsSZArray: true } when type.GetElementType() is { } element => Translate(element).MakeArrayType(),
            { IsConstructedGenericType: true } => Translate(type.GetGenericTypeDefinition())
                .MakeGenericType([.. type.GenericTypeArguments.Select(Translate)]),
            _ when FreshLoadContext.Isolates(type.Assembly.GetName()) =>
                target.LoadFromAssemblyName(type.Assembly.GetName()).ManifestModule.ResolveType(type.MetadataToken),
            _ => type,
        };
    }

    private Delegate CopyDelegate(Delegate callback, Type type)
    {
        if (callback.Method.DeclaringType is not { } owner) return callback;

        var method = Translate(owner).GetMethods(Declared | BindingFlags.Instance | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == callback.Method.MetadataToken);
        if (method.IsGenericMethod)
            method = method.MakeGenericMethod([.. callback.Method.GetGenericArguments().Select(Translate)]);
        // The closure goes through Copy, so lambdas that share one closure also share its copy.
        return callback.Target is null
            ? method.CreateDelegate(type)
            : method.CreateDelegate(type, Copy(callback.Target));
    }

    private Array CopyArray(Array array, Type type)
    {
        var copy = Array.CreateInstanceFromArrayType(type, array.Length);
        for (var index = 0; index < array.Length; index++) copy.SetValue(Copy(array.GetValue(index)), index);
        return copy;
    }

    private object CopyFields(object value, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        // Registered before its fields are filled, so that an object that refers back to itself
        // finds this copy instead of recursing without end.
        if (!type.IsValueType) copies.Add(value, copy);
        foreach (var (from, to) in FieldsOf(value.GetType()).Zip(FieldsOf(type)))
            to.SetValue(copy, Copy(from.GetValue(value)));
        if (!type.IsValueType) Rebuilt?.Invoke(value, copy);
        return copy;
    }
}
