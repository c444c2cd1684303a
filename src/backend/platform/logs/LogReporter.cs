using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Quenza.Corvel;
using Quenza.Engine;

namespace Quenza;

/// <summary>Uploads the application's recent log lines when asked. Capture begins with the first reporter.</summary>
public sealed class LogReporter : IDisposable
{
    private const HttpStatusCode NothingSent = 0;
    private const HttpStatusCode LocalFailure = HttpStatusCode.BadRequest;

    private static readonly TimeSpan PortionTimeout = TimeSpan.FromSeconds(100);
    private static readonly Lazy<LogCapture> ProcessLog = new(() =>
    {
        var capture = new LogCapture(CorvelServices.Clock);
        Log.MessageReceived += capture.Add;
        return capture;
    });

    private readonly CorvelContext context;
    private readonly LogCapture capture;
    private HttpClient? httpClient;
    private bool running;

    public LogReporter(CorvelContext context) : this(context, ProcessLog.Value)
    {
    }

    internal LogReporter(CorvelContext context, LogCapture capture)
    {
        this.context = context;
        this.capture = capture;
    }

    /// <returns>Whether all was sent. If not, every line stays for the next upload.</returns>
    public async Task<bool> SendAsync()
    {
        if (context.Config is not { ClientKey: { Length: > 0 } key, LogReporterUrl: { Length: > 0 } url })
        {
            Log.Warning("[LogReporter] Invalid apiKey or url");
            return false;
        }

        if (Interlocked.Exchange(ref running, true))
        {
            Log.Warning("[LogReporter] Already running");
            return false;
        }

        try
        {
            return await Upload(url, key);
        }
        finally
        {
            running = false;
        }
    }

    public void Dispose()
    {
        httpClient?.Dispose();
        httpClient = null;
    }

    private async Task<bool> Upload(string url, string key)
    {
        var connectionId = int.TryParse(context.Communicator?.ConnectionId, out var id) ? id : 0;
        var userId = context.IsDisposed ? 0 : context.Auth.UserID;
        var records = capture.Snapshot();
        var portions = LogPortions.Build(records, connectionId, userId, CorvelServices.ApplicationInfo);
        var client = httpClient ??= CreateHttpClient();

        var (status, succeeded) = await Task.Run(() => PostAll(client, url, key, portions));
        Log.Info($"[LogReporter] - Send result code = {(int)status} {status}");
        if (!succeeded) return false;

        Log.Info($"[LogReporter] - Sent successfully. UserId = {userId}, ConnectionId = {connectionId}");
        capture.Drop(records);
        return true;
    }

    private static HttpClient CreateHttpClient()
    {
        var client = WebClients.Create();
        client.Timeout = PortionTimeout;
        return client;
    }

    private static async Task<(HttpStatusCode Status, bool Succeeded)> PostAll(
        HttpClient client, string url, string key, IEnumerable<string> portions)
    {
        var status = NothingSent;
        var step = "getting";
        try
        {
            foreach (var portion in portions)
            {
                step = "posting";
                using var request = new HttpRequestMessage(HttpMethod.Post, url);
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
                request.Content = new StringContent(portion, Encoding.UTF8, "application/json");
                using var response = await client.SendAsync(request);
                status = response.StatusCode;
                if (!response.IsSuccessStatusCode) return (status, false);
                step = "getting";
            }

            return (status, true);
        }
        catch (Exception failure)
        {
            Log.Error($"[LogReporter] - Error {step} log portion: {failure}");
            return (LocalFailure, false);
        }
    }
}
