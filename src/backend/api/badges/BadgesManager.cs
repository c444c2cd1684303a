/*
 * Mirrors the player's badges from "badgeV2" messages. Get requests the full list, whose answer
 * replaces the stored badges, raises BadgesUpdated and then runs the waiting callbacks. Progress
 * and level messages update a single stored badge in place and raise its event, so they have an
 * effect only after a list has brought that badge.
 */
using System.Diagnostics.CodeAnalysis;
using static Quenza.Corvel.Api.AbstractCorvelApiService;

namespace Quenza.Corvel.Api;

/// <summary>Keeps the player's badges current.</summary>
public sealed partial class BadgesManager(
    CorvelCommunicator communicator,
    RequestFactoryMethod requestFactory,
    ICorvelTable<CorvelTableBadgesItem> badgesTable)
    : AbstractCorvelApiModuleManagerWithTable(communicator, requestFactory, badgesTable)
{
    private const string GetMessage = "badgeV2.get";

    private readonly List<UserBadge> badges = [];
    /// <summary>
    /// Callbacks of several Get calls combine here, and one answer runs them all and empties it.
    /// </summary>
    private GetCallback? getCallback;

    public delegate void GetCallback(string errorCode, IReadOnlyList<UserBadge> badges);

    public delegate void BadgesUpdatedHandler(IReadOnlyList<UserBadge> badges);

    public delegate void BadgeChangedHandler(UserBadge badge);

    public event BadgesUpdatedHandler? BadgesUpdated;

    public event BadgeChangedHandler? BadgeLevel;

    public event BadgeChangedHandler? BadgeProgress;

    /// <summary>Empty until the first answer to <see cref="Get"/>.</summary>
    public IReadOnlyList<UserBadge> Badges => badges;

    /// <param name="callback">Waits for the next successful answer, whichever request that belongs to.</param>
    public bool Get(GetCallback? callback = null)
    {
        // A request that was not sent leaves no callback behind to be run by someone else's
        // answer.
        if (!Send(GetMessage)) return false;
        getCallback += callback;
        return true;
    }

    public bool TryGetBadge(int badgeId, [NotNullWhen(true)] out UserBadge? badge)
    {
        // The badge handed out is the stored object, which later messages change.
        badge = badges.Find(candidate => candidate.id == badgeId);
        return badge is not null;
    }

    protected override void OnCorvelMessageReceived(
        string messageType, string errorCode, CorvelObject? data, int requestId)
    {
        // Failed messages stop here, so they change no badge and raise no event.
        if (errorCode != CorvelErrorCodes.OK) return;

        Action<string, CorvelObject?>? handler = messageType switch
        {
            GetMessage => OnBadgesGet,
            "badgeV2.progress" => OnBadgeProgress,
            "badgeV2.level" => OnBadgeLevel,
            _ => null,
        };
        if (handler is not null) ProcessMessage(messageType, errorCode, data, handler);
    }

    private void OnBadgesGet(string errorCode, CorvelObject? data)
    {
        // An answer without a list keeps the badges and raises no event, yet the callbacks below
        // still run, with the badges already held.
        if (new ApiMessage(errorCode, data).Value("list") is List<object?> list)
        {
            // All entries are converted before the old list is cleared: one that is not a
            // CorvelObject throws here and leaves the old badges whole.
            var fresh = list.ConvertAll(element => new UserBadge((CorvelObject?)element));
            badges.Clear();
            badges.AddRange(fresh);
            // Listeners get the manager's own list, which the next answer clears and refills; copy
            // it to keep a snapshot.
            BadgesUpdated?.Invoke(badges);
        }

        // Cleared first, so that a callback may ask again.
        (var callback, getCallback) = (getCallback, null);
        callback?.Invoke(errorCode, badges);
    }

    private void OnBadgeProgress(string errorCode, CorvelObject? data) => OnBadgeChanged(data, BadgeProgress);

    private void OnBadgeLevel(string errorCode, CorvelObject? data) => OnBadgeChanged(data, BadgeLevel);

    private void OnBadgeChanged(CorvelObject? data, BadgeChangedHandler? changed)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!TryGetBadge(data.SafeGetValue<int>("id"), out var badge)) return;

        // Update resets what the message leaves out, so a progress message must carry the level
        // and the other fields too.
        badge.Update(data);
        changed?.Invoke(badge);
    }
}
