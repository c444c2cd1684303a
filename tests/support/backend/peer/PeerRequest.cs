namespace Quenza.Corvel.Testing;

/// <summary>A message as the scripted peer received it.</summary>
public sealed class PeerRequest
{
    private readonly PeerConnection connection;

    internal PeerRequest(CorvelObject message, int batchSize, PeerConnection connection)
    {
        this.connection = connection;
        Type = message.SafeGetString("t");
        Id = message.SafeGetValue<int>("id");
        Data = message.SafeGetValue<CorvelObject>("data", []);
        BatchSize = batchSize;
    }

    public string Type { get; }

    public int Id { get; }

    public CorvelObject Data { get; }

    /// <summary>How many messages came in the same frame, this one included.</summary>
    public int BatchSize { get; }

    /// <summary>The data as JSON, without the debug id that the client adds to every request.</summary>
    public string Json
    {
        get
        {
            var data = new CorvelObject(Data);
            data.Remove("debugID");
            return data.ToPlatformJSONString();
        }
    }

    public void Reply(CorvelObject? data = null) => Reply(CorvelErrorCodes.OK, data);

    /// <summary>Answers with a frame of these bytes, for a server that has gone wrong.</summary>
    public void ReplyFrame(byte[] frame) => connection.SendFrame(frame);

    /// <param name="type">Another type than the request's, for a server that has gone wrong.</param>
    public void Reply(string errorCode, CorvelObject? data = null, string? type = null) =>
        connection.Send(type ?? Type, errorCode, Id, data);
}
