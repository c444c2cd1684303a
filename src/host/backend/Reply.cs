using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>The outcome of one request.</summary>
internal sealed record Reply(string ErrorCode, CorvelObject Data)
{
    public const string WrongClientKey = "wrongClientKey";
    public const string NotLoggedIn = "notLoggedIn";
    public const string UnknownType = "unknownType";
    public const string TooManyRequests = "tooManyRequests";

    /// <summary>The bearer token for the session's later requests, which travels beside the data.</summary>
    public string? Token { get; init; }

    /// <summary>A "user.login" message to push ahead of this reply.</summary>
    public Reply? Login { get; init; }

    public static Reply Ok(CorvelObject? data = null) => new(CorvelErrorCodes.OK, data ?? []);

    // The client's handlers read the data whatever the code, so an error has some too.
    public static Reply Error(string code) => new(code, []);

    public CorvelObject InEnvelope(string type, int id)
    {
        var envelope = new CorvelObject { ["t"] = type, ["errorCode"] = ErrorCode, ["id"] = id, ["data"] = Data };
        if (Token is not null)
            envelope["token"] = Token;
        return envelope;
    }
}
