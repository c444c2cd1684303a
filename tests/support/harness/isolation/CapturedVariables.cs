/*
 * Pairs each writable field of an object that the inward Copier rebuilt with the same field of its
 * copy. The Rebuilt event fills the table through Track. CarryIn has to run before a call inside
 * and CarryOut after it; both compare with Agreed, the outer value as of the last carry, and move
 * only what differs.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quenza.Testing;

/// <summary>
/// Keeps the variables that lambdas captured in step with their copies in the sandbox, so that they behave as in any
/// other lambda. An object of the game that is assigned inside stays inside, where later lambdas still find it.
/// </summary>
internal sealed class CapturedVariables
{
    private readonly ConditionalWeakTable<object, Variable[]> owners = [];
    private readonly Copier inward;

    public CapturedVariables(Copier inward)
    {
        this.inward = inward;
        inward.Rebuilt += Track;
    }

    public void CarryIn()
    {
        foreach (var (owner, variable) in All())
        {
            var value = variable.Outer.GetValue(owner);
            // An unchanged outer value is not copied again, so a game object assigned inside
            // survives: the outer null still equals Agreed, and the inner field is left alone.
            if (Same(value, variable.Agreed)) continue;
            variable.Agreed = value;
            variable.Inner.SetValue(variable.Copy, inward.Copy(value));
        }
    }

    public void CarryOut()
    {
        foreach (var (owner, variable) in All().Where(entry => entry.Variable.IsPlain))
        {
            var value = variable.Inner.GetValue(variable.Copy);
            // Enum types of the two contexts differ and never compare equal, so the value is
            // converted before Same sees it.
            if (value is Enum && variable.EnumType is { } enumType) value = Enum.ToObject(enumType, value);
            if (value is Delegate || value?.GetType().IsCollectible == true || Same(value, variable.Agreed)) continue;
            variable.Agreed = value;
            variable.Outer.SetValue(owner, value);
        }
    }

    /// <summary>
    /// Reflection boxes a value anew at each read, so two reads of 5 are equal but not the same
    /// reference.
    /// </summary>
    private static bool Same(object? first, object? second) =>
        first is ValueType ? first.Equals(second) : ReferenceEquals(first, second);

    private void Track(object owner, object copy) => owners.Add(owner,
    [
        .. Copier.FieldsOf(owner.GetType()).Zip(Copier.FieldsOf(copy.GetType()))
            .Where(pair => !pair.First.IsInitOnly)
            .Select(pair => new Variable(pair.First, pair.Second, copy) { Agreed = pair.First.GetValue(owner) }),
    ]);

    /// <summary>
    /// Listed in full first, as copying in CarryIn can add owners through Track during the loop.
    /// </summary>
    private List<(object Owner, Variable Variable)> All() =>
        [.. owners.SelectMany(entry => entry.Value.Select(variable => (entry.Key, variable)))];

    private sealed record Variable(FieldInfo Outer, FieldInfo Inner, object Copy)
    {
        public object? Agreed { get; set; }

        public Type? EnumType { get; } =
            (Nullable.GetUnderlyingType(Outer.FieldType) ?? Outer.FieldType) is { IsEnum: true } type ? type : null;

        public bool IsPlain => Outer.FieldType == Inner.FieldType || EnumType is not null;
    }
}
