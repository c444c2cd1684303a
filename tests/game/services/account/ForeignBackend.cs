/*
 * Plays an account server in memory for the game under test, over WebSocket, HTTP and KCP. The
 * three entrances turn what they receive into the same kind of request map and hand it to Answer,
 * which keeps the accounts, bindings and counts and returns the messages to send, pushes among
 * them. A Session tells Answer which account is speaking: WebSocket shares one, HTTP builds one
 * from the token, and KCP holds one per remote endpoint. Reading or writing attributes needs a
 * session that has logged in.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Quenza;
using Quenza.Corvel;
using Quenza.Corvel.Testing;

namespace SecondLook.Tests;

/// <summary>
/// A backend that shares nothing with the host but the wire, and has habits of its own: ids as text, "val" before
/// "key", no word of attributes without a value, and a push after every write. Use it outside the game's lambdas.
/// </summary>
public sealed class ForeignBackend : IDisposable
{
    /// <summary>A response that promises a map with an entry, and ends.</summary>
    private static readonly CorvelObject CutShort = [];

    /// <summary>42 kB of lists that a secret's value begins and nothing closes.</summary>
    private static readonly CorvelObject LongError = new()
    {
        ["reason"] = string.Concat(Enumerable.Repeat("\"val\":[", 6000)),
    };

    /// <summary>
    /// The WebSocket side needs this list, as the peer takes a handler per type. HTTP and KCP pass
    /// any type to Answer, where server.ping has a case too.
    /// </summary>
    private static readonly string[] Types =
    [
        "auth.registerAndLogin", "user.login", "auth.exists", "auth.bind", "auth.reset",
        "attr.getAll", "attr.set", "attr.setMulti",
    ];

    private readonly ScriptedPeer peer = new();
    private readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    /// <summary>
    /// An account's number is its place here plus one, so accounts are appended and never removed.
    /// </summary>
    private readonly List<CorvelObject> accounts = [];
    private readonly Dictionary<string, int> owners = [];
    private readonly Dictionary<string, int> asked = [];
    private readonly Lock gate = new();

    public ForeignBackend()
    {
        // One session for the lifetime of the backend, shared by the handlers below, so a login
        // outlasts a dropped connection.
        var socket = new Session();
        foreach (var type in Types)
        {
            peer.On(type, request =>
            {
                var asked = new CorvelObject { ["t"] = type, ["id"] = request.Id, ["data"] = request.Data };
                foreach (var message in Answer(socket, asked))
                {
                    // Compared by reference, because CutShort has no more content than the reply
                    // for Reading.Empty. Its bytes go out raw, as Reply would encode a complete
                    // message.
                    if (ReferenceEquals(message, CutShort)) request.ReplyFrame([0x81, 0xA1]);
                    else request.Reply($"{message["errorCode"]}", message["data"] as CorvelObject, $"{message["t"]}");
                }
            });
        }

        peer.ServeHttp = ServeHttp;
        Task.Run(ServeKcp);
    }

    public Uri Address => new(peer.HttpUrl);

    /// <summary>What a new account holds.</summary>
    public CorvelObject NewAccount { get; } = new()
    {
        ["currentLevel"] = 1,
        ["trueLevel"] = 1,
        ["regTS"] = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds(),
    };

    /// <summary>Requests of this type get an error.</summary>
    public string? Refuses { get; set; }

    /// <summary>How "attr.getAll" is answered.</summary>
    public Reading Reads { get; set; }

    /// <summary>Writes are answered "ok" with no data.</summary>
    public bool AnswersWritesBare { get; set; }

    /// <summary>The single attribute writes so far, as "key=value".</summary>
    public string[] Writes =>
        [.. peer.Requests.Where(set => set.Type == "attr.set").Select(set => $"{set.Data["key"]}={set.Data["val"]}")];

    /// <summary>A value for "corvel_service". Over WebSocket, one game at a time can be logged in.</summary>
    public Dictionary<string, object> Service(Link link) => link.To(Address, $"{udp.Client.LocalEndPoint}");

    /// <summary>Makes an account that the social id is bound to.</summary>
    public void AddAccount(string socialId, int level, List<object?>? days = null)
    {
        accounts.Add(new CorvelObject(NewAccount) { ["currentLevel"] = level, ["trueLevel"] = level });
        if (days is not null) accounts[^1]["dailyProgress"] = days;
        // The count after adding is the new account's number. An account added before the game
        // registers is 1, and the game's own is then 2.
        owners[socialId] = accounts.Count;
    }

    /// <summary>How many requests of that type came, by any transport.</summary>
    public int Count(string type)
    {
        lock (gate) return asked.GetValueOrDefault(type);
    }

    public void Drop() => peer.Drop();

    public void Dispose()
    {
        udp.Dispose();
        peer.Dispose();
    }

    private static CorvelObject Credentials(int id) =>
        new() { ["id"] = id, ["uid"] = $"{id}", ["password"] = "hunter2" };

    /// <summary>
    /// Id 0 marks a message that answers no request, such as the login pushed after a registration.
    /// </summary>
    private static CorvelObject Message(string type, int id, string errorCode, CorvelObject? data) =>
        new() { ["t"] = type, ["id"] = id, ["errorCode"] = errorCode, ["data"] = data };

    /// <summary>
    /// Returns the messages for one request in sending order; an empty list means silence. A login
    /// changes the session that is passed in.
    /// </summary>
    private List<CorvelObject> Answer(Session session, CorvelObject request)
    {
        var (type, id) = (request.SafeGetString("t"), request.SafeGetValue<int>("id"));
        var data = request["data"] as CorvelObject ?? [];
        lock (gate)
        {
            // Counted before the switch, so refused and unanswered requests count too.
            asked[type] = asked.GetValueOrDefault(type) + 1;
            var isOwned = owners.TryGetValue(data.SafeGetString("login"), out var owner);
            switch (type)
            {
                // Stands first so that a refusal wins over Reads and over the regular answers.
                case var _ when type == Refuses:
                    return [Message(type, id, "paramsWrong", [])];
                case "attr.getAll" when Reads != Reading.Whole:
                    return Reads switch
                    {
                        Reading.CutShort => [CutShort],
                        Reading.Empty => [[]],
                        Reading.LongError => [Message(type, id, "paramsWrong", LongError)],
                        _ => [],
                    };
                case "server.ping":
                    return [Ok(null)];
                case "auth.registerAndLogin":
                    accounts.Add(new CorvelObject(NewAccount));
                    var registration = new CorvelObject(Credentials(accounts.Count)) { ["registrationDone"] = true };
                    // The login push precedes the credentials. For the first account these carry
                    // id 1 and uid "1", and the push has the token "1".
                    return [LogIn(accounts.Count, 0), Ok(registration)];
                case "user.login":
                    return [LogIn(data.SafeGetValue<int>("login"), id)];
                // The guard covers both types, so the cases for them further down can rely on
                // owner.
                case "auth.exists" or "auth.reset" when !isOwned:
                    return [Message(type, id, "noSuchAuth", [])];
                case "auth.exists":
                    return [Ok(new() { ["isSame"] = owner == session.Account })];
                case "auth.bind":
                    owners[data.SafeGetString("login")] = data.SafeGetValue<int>("loginInt");
                    return [Ok(null)];
                case "auth.reset":
                    return [Ok(Credentials(owner))];
                case "attr.getAll":
                    var all = accounts[session.Account - 1]
                        .Select(each => new CorvelObject { ["val"] = each.Value, ["key"] = each.Key });
                    return [Ok(new() { ["data"] = all.ToList<object?>() })];
                default:
                    // attr.setMulti brings a list of key and value maps under "data"; attr.set is
                    // such a map itself, so it is wrapped in a list of one. Values are stored as
                    // they come, without comparing levels.
                    foreach (var change in (data["data"] as List<object?> ?? [data]).OfType<CorvelObject>())
                        accounts[session.Account - 1][change.SafeGetString("key")] = change["val"];
                    return [Ok(AnswersWritesBare ? null : []), Message("user.level", 0, "ok", null)];
            }
        }

        CorvelObject Ok(CorvelObject? answer) => Message(type, id, "ok", answer);

        CorvelObject LogIn(int account, int requestId)
        {
            // Remembered for the later requests of this session. Over HTTP no session lasts, so
            // the token carries the number and ServeHttp parses it back.
            session.Account = account;
            var login = Message("user.login", requestId, "ok", new() { ["id"] = $"{account}", ["connectionID"] = "c" });
            return new(login) { ["token"] = $"{account}" };
        }
    }

    private PeerHttpResponse ServeHttp(PeerHttpRequest post)
    {
        // The last word of "Bearer 3" gives account 3. Without the header the account is 0, which
        // serves for requests that come before a login.
        var token = post.Headers.GetValueOrDefault("Authorization", "0").Split(' ')[^1];
        var session = new Session { Account = int.Parse(token) };
        var envelope = CorvelObject.FromJSONString(post.Body) ?? [];
        var requests = (envelope["data"] as CorvelObject)?["list"] as List<object?> ?? [envelope];
        var answers = requests.OfType<CorvelObject>().SelectMany(request => Answer(session, request)).ToList<object?>();
        var body = answers is [CorvelObject only]
            ? only
            : new CorvelObject { ["t"] = "server.responses", ["data"] = answers };
        // One CutShort among the answers replaces the whole body with text that ends inside an
        // object.
        var text = answers.Contains(CutShort) ? """{"t": "attr.getAll", "data": {""" : body.ToJSONString();
        return new(HttpStatusCode.OK, Encoding.UTF8.GetBytes(text));
    }

    // Ends with an exception that nobody waits for when the socket is disposed.
    private async Task ServeKcp()
    {
        Dictionary<IPEndPoint, (KcpLink Link, Session Session)> clients = [];
        var codec = new MessageCodec();
        while (true)
        {
            var datagram = await udp.ReceiveAsync();
            var from = datagram.RemoteEndPoint;
            if (!clients.ContainsKey(from))
                clients[from] = (new((bytes, length) => udp.Send(bytes, length, from), NullLogger.Instance), new());
            var (link, session) = clients[from];
            link.Engine.Update((uint)Environment.TickCount);
            // The engine expects its own segments, so the channel header in front is left out.
            link.Engine.Input(datagram.Buffer.AsSpan(KcpLink.CHANNEL_HEADER_SIZE));
            while (link.ReceiveNextReliable(out var header, out var content))
            {
                if (header is KcpHeader.Handshake or KcpHeader.Ping) link.SendReliable(header);
                if (header is not (KcpHeader.Data or KcpHeader.Batch)) continue;
                var requests = (header == KcpHeader.Batch ? BatchItems.Split(content) : [content])
                    .Select(frame => KcpFrames.ReadRequest(codec, frame) ?? []);
                foreach (var answer in requests.SelectMany(request => Answer(session, request)))
                {
                    if (ReferenceEquals(answer, CutShort))
                        link.SendReliable(KcpHeader.Data, [(byte)KcpOpCode.CorvelResponse, 2, 0, 0, 0, 0x81, 0xA1]);
                    else KcpFrames.SendResponse(link, codec, answer, MessageCodec.NeverPack);
                }
            }

            // Nothing else drives the engine until the next datagram, so acknowledgements and
            // answers must leave now.
            link.Engine.Flush();
        }
    }

    /// <summary>
    /// A class, so that the number that a login sets in Answer is there for the caller's next
    /// request. It is 0 until then.
    /// </summary>
    private sealed class Session
    {
        public int Account { get; set; }
    }
}
