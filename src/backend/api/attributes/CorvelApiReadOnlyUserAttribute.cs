using Quenza.Framework;

namespace Quenza.Corvel.Api;

/// <summary>An attribute that only follows the server.</summary>
public class CorvelApiReadOnlyUserAttribute<TAttrValue>(AbstractCorvelApiService service, string key)
    : CorvelApiUserAttribute(service, key)
{
    private TAttrValue? value;

    public delegate void ValueChangedHandler(TAttrValue? oldValue, TAttrValue? value);

    /// <summary>Not raised for the first value.</summary>
    public event ValueChangedHandler? ValueChanged;

    /// <summary>False while the value is only its type's default.</summary>
    public bool IsInitialized { get; private set; }

    internal override bool CanBeNone => default(TAttrValue) is null;

    public static implicit operator TAttrValue?(CorvelApiReadOnlyUserAttribute<TAttrValue> attribute) =>
        attribute.GetValue();

    /// <summary>Persistent values find this method by its name.</summary>
    public TAttrValue? GetValue() => value;

    public override void SetValue(object? val, SetCallback? callback = null) =>
        DoSetValue(TypeConverter.Convert<TAttrValue>(val), callback);

    public void SetValue(TAttrValue? val, SetCallback? callback = null) => DoSetValue(val, callback);

    public override void SetServerValue(object? val) => SetServerValue(TypeConverter.Convert<TAttrValue>(val));

    /// <summary>Announced when it changes the value, like any other; a write of this key still to go stays.</summary>
    public void SetServerValue(TAttrValue? val)
    {
        var oldValue = value;
        if (Store(val)) RaiseValueChanged(oldValue, val);
    }

    public override string ToString() => ValueConverter.ToText(value);

    protected virtual void DoSetValue(TAttrValue? val, SetCallback? callback)
    {
        var oldValue = value;
        var isChange = Store(val);
        callback?.Invoke(CorvelErrorCodes.OK, Key, val);
        if (isChange) RaiseValueChanged(oldValue, val);
    }

    /// <returns>Whether it replaced a different value, which the first one never does.</returns>
    protected bool Store(TAttrValue? val)
    {
        var isChange = IsInitialized && !AreEqual(value, val);
        value = val;
        IsInitialized = true;
        return isChange;
    }

    protected void RaiseValueChanged(TAttrValue? oldValue, TAttrValue? val) => ValueChanged?.Invoke(oldValue, val);
}
