/*
 * Runs the HTTP transfer on a worker task and posts its outcome to the main thread, where Finish
 * accepts only the first to arrive. The time-out timer posts a rival outcome the same way. Finish
 * also cancels the stop token, which breaks off a transfer still running; whatever outcome that
 * yields later is ignored.
 */
namespace Quenza.Engine;

public sealed partial class WebRequest
{
    private const int ChunkSize = 64 * 1024;

    private static readonly Lazy<HttpClient> Client = new(WebClients.Create);
    private static readonly Outcome TooLarge = new(Error: "Response too large");

    private ITimer? deadline;

    private void StartDownload(HttpRequestMessage message, float timeoutSeconds, int sizeLimit)
    {
        if (timeoutSeconds > 0)
        {
            deadline = Application.Clock.CreateTimer(
                _ => MainThread.Post(() => Finish(new Outcome(Error: "Request timeout"))),
                null,
                TimeSpan.FromSeconds(timeoutSeconds),
                Timeout.InfiniteTimeSpan);
        }

        Task.Run(async () =>
        {
            using var atQuit = MainThread.Closed.Register(stop.Cancel);
            using var sent = message;
            Outcome outcome;
            try
            {
                outcome = await DownloadAsync(message, sizeLimit);
            }
            catch (Exception failure)
            {
                outcome = new Outcome(Error: failure.Message);
            }

            MainThread.Post(() => Finish(outcome));
        });
    }

    private async Task<Outcome> DownloadAsync(HttpRequestMessage message, int sizeLimit)
    {
        // Returning once the headers are in lets a body with too large a stated length be refused
        // before it is read into memory.
        using var response =
            await Client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, stop.Token);
        if (!response.IsSuccessStatusCode)
        {
            var error = $"{(int)response.StatusCode} {response.ReasonPhrase}";
            return new Outcome(Error: error, IsHttpError: true, Status: response.StatusCode);
        }

        var length = response.Content.Headers.ContentLength;
        // An unstated length is null and compares as false, so only the check in the loop limits
        // such a body.
        if (length > sizeLimit) return TooLarge;

        await using var source = await response.Content.ReadAsStreamAsync(stop.Token);
        using var body = new MemoryStream((int)(length ?? 0));
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, stop.Token) is var count and > 0)
        {
            if (body.Length + count > sizeLimit) return TooLarge;
            body.Write(chunk, 0, count);
            // Without a stated length, the 256 KiB added to the divisor keep this below 1: 256 KiB
            // received gives 0.5, 768 KiB gives 0.75.
            progress = (float)body.Length / (length ?? body.Length + 4 * ChunkSize);
        }

        return new Outcome(body.ToArray());
    }
}
