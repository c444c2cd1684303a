using System.Net;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>Registration, login and the binding of social ids.</summary>
internal sealed class AuthRequests(Accounts accounts, SocialUsers socialUsers, TimeProvider clock)
{
    // The only provider whose ids can be proved. Anyone who learnt a device id could take its account with it.
    private const string SocialProvider = "fb";

    public const int RegistrationsAtOnce = 20;

    public static readonly TimeSpan RegistrationRenewal = TimeSpan.FromMinutes(3);

    // A household shares an address, but each of its devices registers, or is given the account of another, only
    // once. The host's own computer is not counted: there, the game's own host serves one player, and a proxy names
    // the address that it serves.
    private readonly Allowance<IPAddress> registrations = new(RegistrationsAtOnce, RegistrationRenewal, clock);

    public Reply Register(Session session, CorvelObject data)
    {
        if (session.Account is not null)
            return Reply.Error(CorvelErrorCodes.ALREADY_LOGGED_IN);
        if (!MayAddDevice(session))
            return Reply.Error(Reply.TooManyRequests);

        var credentials = accounts.Register(AttributeRequests.OfNewAccount(clock.GetUtcNow()));
        var answer = Describe(credentials);
        answer["registrationDone"] = true;

        // Only a "user.login" message marks the client logged in, and it must be so when it reads this reply.
        return Reply.Ok(answer) with { Login = Admit(session, credentials.Account, data) };
    }

    public Reply LogIn(Session session, CorvelObject data)
    {
        if (session.Account is { } current)
            return new Reply(CorvelErrorCodes.ALREADY_LOGGED_IN, Describe(session, current));

        return accounts.Authenticate(Text(data, "login"), Text(data, "auth")) is { } account
            ? Admit(session, account, data)
            : Reply.Error(CorvelErrorCodes.LOGIN_DATA_WRONG);
    }

    public Reply Exists(Session session, CorvelObject data)
    {
        if (SocialId(data) is not { } id || accounts.OwnerOfSocialId(id) is not { } owner)
            return Reply.Error(CorvelErrorCodes.NO_SUCH_AUTH);

        return Reply.Ok(new CorvelObject { ["isSame"] = owner == (session.Account ?? data.SafeGetValue("userID", 0)) });
    }

    public Reply Bind(CorvelObject data)
    {
        if (accounts.Authenticate(Text(data, "loginInt"), Text(data, "authInt")) is not { } account)
            return Reply.Error(CorvelErrorCodes.LOGIN_DATA_WRONG);
        if (ProvenSocialId(data) is not { } id)
            return Reply.Error(CorvelErrorCodes.WRONG_TOKEN);

        accounts.Bind(id, account);
        return Reply.Ok();
    }

    public Reply Reset(Session session, CorvelObject data)
    {
        if (ProvenSocialId(data) is not { } id)
            return Reply.Error(CorvelErrorCodes.WRONG_TOKEN);
        if (accounts.OwnerOfSocialId(id) is not { } owner)
            return Reply.Error(CorvelErrorCodes.NO_SUCH_AUTH);

        // Each gives out a password more, which is kept for good.
        return MayAddDevice(session)
            ? Reply.Ok(Describe(accounts.AddDevice(owner)))
            : Reply.Error(Reply.TooManyRequests);
    }

    private bool MayAddDevice(Session session) =>
        IPAddress.IsLoopback(session.Caller) || registrations.TryTake(session.Caller);

    private static string Text(CorvelObject data, string key) => data[key] as string ?? "";

    private static string? SocialId(CorvelObject data) =>
        Text(data, "provider") == SocialProvider ? Text(data, "login") : null;

    private static CorvelObject Describe(Credentials credentials) =>
        new() { ["id"] = credentials.Account, ["uid"] = credentials.Login, ["password"] = credentials.Password };

    private static CorvelObject Describe(Session session, int account) =>
        new() { ["id"] = account, ["connectionID"] = session.ConnectionId };

    private string? ProvenSocialId(CorvelObject data) =>
        SocialId(data) is { } id && socialUsers.OwnerOf(Text(data, "auth"))?.Id == id ? id : null;

    private Reply Admit(Session session, int account, CorvelObject data)
    {
        string? token = session.NeedsToken ? accounts.IssueSessionToken(account) : null;
        session.Account = account;
        session.CanUnpack = data["flagCanPack"] is true;
        return Reply.Ok(Describe(session, account)) with { Token = token };
    }
}
