namespace Quenza.Corvel.Api;

/// <summary>A tree in which the player stands.</summary>
public sealed class UserLogicTree(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public UserLogicNode? node { get; set; }

    public static implicit operator UserLogicTree(CorvelObject? data) => new(data);
}

/// <summary>The node at which the player stands.</summary>
public sealed class UserLogicNode(CorvelObject? data = null) : ApiRecord(data)
{
    public int id { get; set; }

    public int completion { get; set; }

    public List<UserLogicVar>? vars { get; set; }

    public static implicit operator UserLogicNode(CorvelObject? data) => new(data);
}

/// <summary>The player's value of one variable.</summary>
public sealed class UserLogicVar(CorvelObject? data = null) : ApiRecord(data)
{
    public string? type { get; set; }

    public string? name { get; set; }

    public int value { get; set; }

    public int maxValue { get; set; }

    public float condValue { get; set; }

    public static implicit operator UserLogicVar(CorvelObject? data) => new(data);
}

/// <summary>One of the results that leaving a node had.</summary>
public sealed class UserLogicResult(CorvelObject? data = null) : ApiRecord(data)
{
    public string? name { get; set; }

    public string? type { get; set; }

    public string? stringID { get; set; }

    public object? custom { get; set; }

    public int nodeID { get; set; }

    public bool onFail { get; set; }

    public int itemID { get; set; }

    public int value { get; set; }

    public static implicit operator UserLogicResult(CorvelObject? data) => new(data);
}
