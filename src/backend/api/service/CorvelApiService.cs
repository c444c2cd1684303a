/*
 * Creates the modules of the game's API and registers the read requests that may be merged. The
 * base constructor runs first: it stores the communicator and request factory and calls
 * InitMergeableRequestTypes, and only then are the modules made. They all share this service for
 * sending and for pushes.
 */
namespace Quenza.Corvel.Api;

/// <summary>The game's API: one module for each area of the server.</summary>
public class CorvelApiService : AbstractCorvelApiService
{
    /// <summary>
    /// Static, so it is filled by the time the base constructor reads it through
    /// InitMergeableRequestTypes.
    /// </summary>
    private static readonly string[] PureReads =
    [
        "attr.get", "attr.getAll", "attr.getMulti", "attr.getPrivate", "attr.getPublic",
        "badge.get", "logic.get", "vars.getAll", "leaderboard.get", "leaderboard.place",
        "chat.last", "clan.last", "clan.get", "clan.info", "clan.search",
    ];

    public CorvelApiService(CorvelCommunicator communicator, RequestFactoryMethod requestFactory)
        : base(communicator, requestFactory)
    {
        // A module's constructor may already subscribe to pushes, but the properties of modules
        // created further down are still null at that point.
        Action = new CorvelApiModuleAction(this);
        Badge = new CorvelApiModuleBadge(this);
        Logic = new CorvelApiModuleLogic(this);
        Matchmaking = new CorvelApiModuleMatchmaking(this);
        UserAttr = new CorvelApiModuleUserAttr(this);
        Vars = new CorvelApiModuleVars(this);
        Room = new CorvelApiModuleRoom(this);
        Leaderboard = new CorvelApiModuleLeaderboard(this);
        Chat = new CorvelApiModuleChat(this);
        Clan = new CorvelApiModuleClan(this);
    }

    public CorvelApiModuleAction Action { get; }

    public CorvelApiModuleBadge Badge { get; }

    public CorvelApiModuleLogic Logic { get; }

    public CorvelApiModuleMatchmaking Matchmaking { get; }

    /// <summary>Persistent values find this property by its name.</summary>
    public CorvelApiModuleUserAttr UserAttr { get; }

    public CorvelApiModuleVars Vars { get; }

    public CorvelApiModuleRoom Room { get; }

    public CorvelApiModuleLeaderboard Leaderboard { get; }

    public CorvelApiModuleChat Chat { get; }

    public CorvelApiModuleClan Clan { get; }

    protected override void InitMergeableRequestTypes()
    {
        // Types that the communicator already lists are skipped, so a second service on the same
        // communicator adds no duplicates. No module exists yet when this runs.
        foreach (var messageType in PureReads) AddMergeableRequestType(messageType);
    }
}
