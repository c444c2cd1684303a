using Quenza.Corvel.Api;

namespace Quenza.Corvel;

/// <summary>The default context's modules. Keep none of them: a revived context has new ones.</summary>
public static class CorvelApi
{
    public static CorvelApiContext Context => CorvelApiContext.Default;

    public static CorvelApiService Service =>
        Context.Api ?? throw new InvalidOperationException("A revived backend context has no API service");

    public static CorvelApiModuleAction Action => Service.Action;

    public static CorvelApiModuleBadge Badge => Service.Badge;

    public static CorvelApiModuleLogic Logic => Service.Logic;

    public static CorvelApiModuleMatchmaking Matchmaking => Service.Matchmaking;

    public static CorvelApiModuleUserAttr UserAttr => Service.UserAttr;

    public static CorvelApiModuleVars Vars => Service.Vars;

    public static CorvelApiModuleRoom Room => Service.Room;

    public static CorvelApiModuleLeaderboard Leaderboard => Service.Leaderboard;

    public static CorvelApiModuleChat Chat => Service.Chat;

    public static CorvelApiModuleClan Clan => Service.Clan;
}
