namespace SecondLook.Host;

/// <summary>What a <see cref="GameHost"/> is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Where the host keeps its database. Made when first needed.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The http address to listen on; by default loopback, on a port that the system picks.</summary>
    public Uri? Listen { get; init; }

    /// <summary>A JSON object of remote values to lay over the host's own. Edits are followed.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>Remote values to lay over those of <see cref="ConfigFile"/>.</summary>
    public IReadOnlyDictionary<string, string>? Values { get; init; }

    /// <summary>How many pictures may be painted at once. One leaves the other cores to the game's frames.</summary>
    public int Painters { get; init; } = 1;

    /// <summary>Receives the problems that the host's keeper should know of, from any thread.</summary>
    public Action<string>? Log { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
