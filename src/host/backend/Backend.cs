using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The least of a Corvel server that the game needs, whichever transport a request came by.</summary>
internal sealed class Backend(AuthRequests auth, AttributeRequests attributes, RemoteValues values, Action<string> log)
{
    private const int PushId = 0;

    /// <returns>The messages to send back, in order.</returns>
    public CorvelObject[] Answer(Session session, CorvelObject request)
    {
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

        var answer = reply.InEnvelope(type, IdOf(request));
        return reply.Login is { } login ? [login.InEnvelope(CorvelMessageTypes.USER_LOGIN, PushId), answer] : [answer];
    }

    /// <summary>The answer to a request that is turned away before it is looked at.</summary>
    public static CorvelObject Refuse(CorvelObject request, string code) =>
        Reply.Error(code).InEnvelope(TypeOf(request), IdOf(request));

    private static string TypeOf(CorvelObject request) => request["t"] as string ?? "";

    private static int IdOf(CorvelObject request) => request.SafeGetValue("id", PushId);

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
            (CorvelMessageTypes.AUTH_RESET, _) => auth.Reset(data),
            ("attr.getAll", { } owner) => attributes.GetAll(owner),
            ("attr.set", { } owner) => attributes.Set(owner, data),
            ("attr.setMulti", { } owner) => attributes.SetMulti(owner, data),
            ("attr.getAll" or "attr.set" or "attr.setMulti", null) => Reply.Error(Reply.NotLoggedIn),
            _ => Reply.Error(Reply.UnknownType),
        };
    }
}
