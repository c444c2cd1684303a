namespace Quenza.Corvel.Api;

/// <summary>One attribute in a reply.</summary>
public sealed class UserAttribute(CorvelObject? data = null) : ApiRecord(data)
{
    public string? key { get; set; }

    public object? val { get; set; }

    public static implicit operator UserAttribute(CorvelObject? data) => new(data);
}

/// <summary>One change in a request that makes several.</summary>
public sealed class UserAttributeSetMulti(CorvelObject? data = null) : ApiRecord(data)
{
    public string? key { get; set; }

    public object? val { get; set; }

    public string? action { get; set; }

    public static implicit operator UserAttributeSetMulti(CorvelObject? data) => new(data);
}
