namespace Quenza.Corvel;

/// <summary>The first byte of every datagram.</summary>
public enum KcpChannel : byte
{
    Reliable = 1,
    Unreliable = 2,
}

/// <summary>The first byte of every message on the reliable channel.</summary>
public enum KcpHeader : byte
{
    None = 0,
    Handshake = 1,
    Ping = 2,
    Data = 3,
    Disconnect = 4,
    Chunk = 5,
    CompressedChunk = 6,
    Batch = 7,
}

/// <summary>The first byte of every application message.</summary>
public enum KcpOpCode : byte
{
    None = 0,
    AuthenticationRequest = 1,
    AuthenticationResponse = 2,
    Authenticated = 3,
    CorvelRequest = 4,
    CorvelResponse = 5,
    CorvelRequestCompressed = 6,
    CorvelResponseCompressed = 7,
    Heartbeat = 200,
}
