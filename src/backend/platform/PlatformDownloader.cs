using System.Net;

namespace Quenza.Corvel.Platform;

/// <summary>Plain GET requests of bounded size, which time out by the application's clock.</summary>
internal sealed class PlatformDownloader(int maxBytes)
{
    private readonly HttpClient client = PlatformHttp.CreateClient(maxBytes);

    /// <exception cref="TimeoutException">The whole answer did not come in time.</exception>
    /// <exception cref="HttpRequestException">The network failed, or the answer is too large.</exception>
    public async Task<(HttpStatusCode Status, byte[] Body)> GetAsync(
        string url, TimeSpan timeout, CancellationToken cancellation)
    {
        using var deadline = new CancellationTokenSource(timeout, CorvelServices.Clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellation, deadline.Token);
        try
        {
            using var response = await client.GetAsync(url, either.Token).ConfigureAwait(false);
            return (response.StatusCode, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer within {timeout.TotalMilliseconds} ms.");
        }
    }
}
