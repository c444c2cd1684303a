namespace Quenza.Corvel;

/// <summary>A client WebSocket that carries whole binary messages and reports through callbacks.</summary>
public abstract class WebSocketWrapper : IDisposable
{
    public const int CONNECTION_TIMEOUT = 5000;

    public Action? OnConnectionOpened { get; set; }

    /// <summary>Raised when an attempt fails or the connection is lost; never by <see cref="Disconnect"/>.</summary>
    public Action? OnConnectionClosed { get; set; }

    public Action<byte[]>? ProcessMessage { get; set; }

    public bool Connected => IsConnected();

    /// <summary>Starts connecting, and returns at once. Even a malformed URL is reported as a close.</summary>
    public abstract void Connect(string url);

    public abstract void Disconnect();

    /// <summary>Sends one message; without an open connection it is dropped.</summary>
    public abstract void SendRequest(byte[] bytes);

    public abstract void SendRequest(ArraySegment<byte> data);

    /// <summary>Pings the server, and tells the callback, exactly once, whether the pong came.</summary>
    public abstract void Ping(Action<bool> callback);

    public abstract bool IsConnected();

    public virtual void Dispose()
    {
        OnConnectionOpened = null;
        OnConnectionClosed = null;
        ProcessMessage = null;
        Disconnect();
    }
}
