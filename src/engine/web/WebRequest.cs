using System.Net;
using System.Runtime.CompilerServices;
using System.Text;

namespace Quenza.Engine;

/// <summary>
/// One download, under way from the moment it is made. It never throws, and it ends on the main thread: await it, or
/// yield it from a routine.
/// </summary>
public sealed partial class WebRequest : Wait, IDisposable
{
    public const int DefaultSizeLimit = 16 * 1024 * 1024;

    private static int underWay;

    private readonly TaskCompletionSource<WebRequest> completion = new();
    private readonly CancellationTokenSource stop = new();
    private volatile float progress;

    private WebRequest(string url)
    {
        Url = url;
        Interlocked.Increment(ref underWay);
    }

    /// <summary>How many requests have not ended yet.</summary>
    public static int UnderWay => underWay;

    public string Url { get; }

    public bool IsDone { get; private set; }

    public override bool IsOver => IsDone;

    /// <summary>From 0 to 1. It grows with every byte received, also when the length is not known.</summary>
    public float Progress => Succeeded ? 1 : progress;

    public bool Succeeded => IsDone && Error is null;

    /// <summary>No whole answer came: no connection, a time-out, an abort, or a body beyond the size limit.</summary>
    public bool IsNetworkError => Error is not null && !IsHttpError;

    /// <summary>The server answered with a status other than success, or the file does not exist.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>The status of an HTTP error; null for any other outcome, and for a file.</summary>
    public HttpStatusCode? ErrorStatus { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The body; empty unless the request succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>Fetches an http or https address, or the full path of a built-in file. Anything else fails.</summary>
    /// <param name="timeoutSeconds">Real time for the whole request; 0 waits for ever.</param>
    public static WebRequest Get(string url, float timeoutSeconds = 0, int sizeLimit = DefaultSizeLimit)
    {
        // Addresses come from remote values, which must not be able to name just any file on this computer.
        if (BuiltInFiles.Contains(url)) return ReadFile(url);

        var request = new WebRequest(url);
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            request.StartDownload(new HttpRequestMessage(HttpMethod.Get, address), timeoutSeconds, sizeLimit);
        else
            MainThread.Post(() => request.Finish(new Outcome(Error: "Unsupported address")));
        return request;
    }

    /// <summary>Sends a message with a method, headers or a body of its own, and disposes of it.</summary>
    public static WebRequest Send(HttpRequestMessage message, float timeoutSeconds)
    {
        var request = new WebRequest($"{message.RequestUri}");
        request.StartDownload(message, timeoutSeconds, DefaultSizeLimit);
        return request;
    }

    /// <summary>Reads a file whose path is the program's own choice. The request ends in the next frame.</summary>
    public static WebRequest ReadFile(string path)
    {
        var request = new WebRequest(path);
        MainThread.Post(() => request.Finish(SafeFile.TryReadAllBytes(path) is { } bytes
            ? new Outcome(bytes)
            : new Outcome(Error: "404 Not Found", IsHttpError: true)));
        return request;
    }

    public TaskAwaiter<WebRequest> GetAwaiter() => completion.Task.GetAwaiter();

    /// <summary>Ends the request now, as a network error. Does nothing once it is done.</summary>
    public void Abort() => Finish(new Outcome(Error: "Request aborted"));

    public void Dispose() => Abort();

    private void Finish(Outcome outcome)
    {
        if (IsDone) return;
        (Bytes, Error, IsHttpError, IsDone) = (outcome.Body ?? [], outcome.Error, outcome.IsHttpError, true);
        ErrorStatus = outcome.Status;
        Interlocked.Decrement(ref underWay);
        deadline?.Dispose();
        stop.Cancel();
        completion.SetResult(this);
    }

    private sealed record Outcome(
        byte[]? Body = null, string? Error = null, bool IsHttpError = false, HttpStatusCode? Status = null);
}
