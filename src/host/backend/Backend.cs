using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The least of a Corvel server that the game needs, whichever transport a request came by.</summary>
internal sealed class Backend(AuthRequests auth, AttributeRequests attributes, RemoteValues values, Action<string> log)
{
    /// <summary>The most bytes of one request, as it comes or unpacked. A player's attributes take a quarter.</summary>
    public const int LargestRequest = 1024 * 1024;

    /// <summary>The most requests of one batch. The client never puts more than five in one.</summary>
    public const int LargestBatch = 32;

    private const int PushId = 0;

    /// <returns>The messages to send back, in order.</returns>
    public CorvelObject[] Answer(Session session, CorvelObject request)
    {
        // An id that had to be rounded could be that of another request, and one that reads as none that of a push.
        if (IdOf(request) is not { } id)
            return [Refuse(request, CorvelErrorCodes.PARAMS_WRONG)];

        string type = TypeOf(request);
        Reply reply;
        try
        {
            reply = Dispatch(session, type, request["data"] as CorvelObject ?? []);
        }
        catch (Exception error) when (HostDatabase.IsOutage(error))
        {
            log($"The database is out of reach: {error.Message}");
            reply = Reply.Error(CorvelErrorCodes.SERVICE_OFFLINE);
        }

        var answer = reply.InEnvelope(type, id);
        return reply.Login is { } login ? [login.InEnvelope(CorvelMessageTypes.USER_LOGIN, PushId), answer] : [answer];
    }

    /// <summary>Answers the requests of a batch in order, and stops when their sender has gone.</summary>
    /// <param name="read">Gives the request in an item, or null for an item that holds none.</param>
    public IEnumerable<CorvelObject> AnswerAll<T>(
        Session session, IReadOnlyList<T> batch, Func<T, CorvelObject?> read, CancellationToken senderGone)
    {
        // Refused whole, a batch larger than the client ever sends cannot hold up the other players for long.
        bool refused = batch.Count > LargestBatch;
        foreach (var item in batch)
        {
            senderGone.ThrowIfCancellationRequested();
            if (read(item) is not { } request)
                continue;

            foreach (var answer in refused ? [Refuse(request, Reply.TooManyRequests)] : Answer(session, request))
                yield return answer;
        }
    }

    /// <summary>The answer to a request that is turned away before it is looked at.</summary>
    public static CorvelObject Refuse(CorvelObject request, string code) =>
        Reply.Error(code).InEnvelope(TypeOf(request), IdOf(request) ?? PushId);

    private static string TypeOf(CorvelObject request) => request["t"] as string ?? "";

    /// <returns>Null for an id that is not a whole number.</returns>
    private static int? IdOf(CorvelObject request) => request["id"] is { } id ? WireNumbers.AsInt(id) : PushId;

    private Reply Dispatch(Session session, string type, CorvelObject data)
    {
        // The HTTP heartbeat carries no key, and runs before the login too.
        if (type == HttpTransport.PingType)
            return Reply.Ok();

        session.KnowsClientKey = session.KnowsClientKey || (data["ckey"] is string key && key == values.ClientKey);
        if (!session.KnowsClientKey)
            return Reply.Error(Reply.WrongClientKey);

        return (type, session.Account) switch
        {
            (CorvelMessageTypes.AUTH_REGISTER_AND_LOGIN, _) => auth.Register(session, data),
            (CorvelMessageTypes.USER_LOGIN, _) => auth.LogIn(session, data),
            (CorvelMessageTypes.AUTH_EXISTS, _) => auth.Exists(session, data),
            (CorvelMessageTypes.AUTH_BIND, _) => auth.Bind(data),
            (CorvelMessageTypes.AUTH_RESET, _) => auth.Reset(session, data),
            ("attr.getAll", { } owner) => attributes.GetAll(owner),
            ("attr.set", { } owner) => attributes.Set(owner, data),
            ("attr.setMulti", { } owner) => attributes.SetMulti(owner, data),
            ("attr.getAll" or "attr.set" or "attr.setMulti", null) => Reply.Error(Reply.NotLoggedIn),
            _ => Reply.Error(Reply.UnknownType),
        };
    }
}
