namespace Quenza.Corvel.Api;

/// <summary>The game's API: one module for each area of the server.</summary>
public class CorvelApiService : AbstractCorvelApiService
{
    private static readonly string[] PureReads =
    [
        "attr.get", "attr.getAll", "attr.getMulti", "attr.getPrivate", "attr.getPublic",
        "badge.get", "logic.get", "vars.getAll", "leaderboard.get", "leaderboard.place",
        "chat.last", "clan.last", "clan.get", "clan.info", "clan.search",
    ];

    public CorvelApiService(CorvelCommunicator communicator, RequestFactoryMethod requestFactory)
        : base(communicator, requestFactory)
    {
        UserAttr = new CorvelApiModuleUserAttr(this);
    }

    /// <summary>Persistent values find this property by its name.</summary>
    public CorvelApiModuleUserAttr UserAttr { get; }

    protected override void InitMergeableRequestTypes()
    {
        foreach (var messageType in PureReads) AddMergeableRequestType(messageType);
    }
}
