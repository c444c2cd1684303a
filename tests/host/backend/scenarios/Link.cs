namespace SecondLook.Host.Tests;

/// <summary>The ways in which the client can reach the backend.</summary>
public enum Link
{
    Kcp,
    WebSocketLibrary,
    ClientWebSocket,
    Http,
}
