/*
 * Requests "badge.get" and passes the reply's "list", read as UserBadge records, to the optional
 * callback, keeping nothing itself.
 */
namespace Quenza.Corvel.Api;

/// <summary>The player's badges.</summary>
public sealed class CorvelApiModuleBadge(AbstractCorvelApiService service) : CorvelApiModule(service)
{
    public delegate void GetCallback(string errorCode, List<UserBadge> o_list);

    public bool Get(GetCallback? callback = null) =>
        Send("badge.get", [], reply => callback?.Invoke(reply.ErrorCode, reply.Records<UserBadge>("list")));
}
