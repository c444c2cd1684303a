namespace Quenza.Corvel.Api;

/// <summary>The game's context.</summary>
public sealed class CorvelApiContext : CorvelApiContext<CorvelApiService, CorvelTables>
{
    private const string ZoneName = "server time";

    private CorvelApiContext() =>
        ServerTimeZone = TimeZoneInfo.CreateCustomTimeZone(ZoneName, TimeSpan.FromHours(3), ZoneName, ZoneName);

    /// <summary>The context with the empty id, created or revived when need be.</summary>
    public static CorvelApiContext Default => GetInitialized<CorvelApiContext>();

    public static new CorvelApiContext? GetInstance(string? id = null, bool initialize = true) =>
        GetInstance<CorvelApiContext>(id, initialize);
}
