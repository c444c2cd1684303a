namespace Quenza.Corvel.Api;

/// <summary>One attribute in a reply.</summary>
public sealed class UserAttribute(CorvelObject? data = null) : ICorvelObjectConvertable
{
    public string? key { get; set; } = data?.SafeGetString(nameof(key));

    public object? val { get; set; } = data?[nameof(val)];

    public static implicit operator UserAttribute(CorvelObject? data) => new(data);

    public CorvelObject ConvertToCorvelObject() => new() { [nameof(key)] = key ?? "", [nameof(val)] = val };
}

/// <summary>One change in a request that makes several.</summary>
public sealed class UserAttributeSetMulti(CorvelObject? data = null) : ICorvelObjectConvertable
{
    public string? key { get; set; } = data?.SafeGetString(nameof(key));

    public object? val { get; set; } = data?[nameof(val)];

    public string? action { get; set; } = data?.SafeGetString(nameof(action));

    public static implicit operator UserAttributeSetMulti(CorvelObject? data) => new(data);

    public CorvelObject ConvertToCorvelObject() =>
        new() { [nameof(key)] = key ?? "", [nameof(val)] = val, [nameof(action)] = action ?? "" };
}
