namespace Quenza.Corvel.Api;

/// <summary>One line of the clan's chat.</summary>
public sealed class ClanChatMessage(CorvelObject? data = null) : ApiRecord(data)
{
    public int userID { get; set; }

    public string? info { get; set; }

    public string? line { get; set; }

    public int ts { get; set; }

    public bool isSystem { get; set; }

    public static implicit operator ClanChatMessage(CorvelObject? data) => new(data);
}

/// <summary>What its members know of a clan.</summary>
public sealed class ClanData(CorvelObject? data = null) : ApiRecord(data)
{
    public string? name { get; set; }

    public static implicit operator ClanData(CorvelObject? data) => new(data);
}

/// <summary>What anybody may know of a clan.</summary>
public sealed class ClanInfo(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public static implicit operator ClanInfo(CorvelObject? data) => new(data);
}

/// <summary>One condition of a search for clans.</summary>
public sealed class ClanSearchField(CorvelObject? data = null) : ApiRecord(data)
{
    public string? name { get; set; }

    public string? oper { get; set; }

    public object? value { get; set; }

    public static implicit operator ClanSearchField(CorvelObject? data) => new(data);
}

/// <summary>A member of a clan.</summary>
public sealed class UserInfo(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public static implicit operator UserInfo(CorvelObject? data) => new(data);
}
