using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Quenza;

namespace SecondLook.Host;

/// <summary>
/// Serves the remote values. A caller that names the version it has, with "after", is kept waiting until they differ.
/// </summary>
internal sealed class ConfigEndpoint(RemoteValues values, TimeProvider clock, CancellationToken stopping)
{
    // Shorter than the minute after which proxies commonly give up on a silent answer.
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(45);

    private const int VersionBytes = 8;

    public async Task Answer(HttpContext context)
    {
        if (PublicAddress.Of(context) is not { } address)
        {
            await context.SendStatus(StatusCodes.Status400BadRequest);
            return;
        }

        using var abandoned = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        try
        {
            await context.SendJson(await NextAfter(context.Request.Query["after"], address, abandoned.Token));
        }
        catch (TimeoutException)
        {
            await context.SendStatus(StatusCodes.Status204NoContent);
        }
        catch (OperationCanceledException)
        {
            await context.SendStatus(StatusCodes.Status503ServiceUnavailable);
        }
    }

    private async Task<CorvelObject> NextAfter(string? known, PublicAddress address, CancellationToken abandoned)
    {
        while (true)
        {
            // Taken before the values are read, so that a change between the two is not missed.
            var change = values.NextChange;

            var current = new CorvelObject();
            foreach (var (key, value) in values.For(address).OrderBy(entry => entry.Key, StringComparer.Ordinal))
                current[key] = value;

            // A digest, unlike a counter, still means the same after the host has been restarted.
            byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(current.ToPlatformJSONString()));
            string version = Convert.ToHexStringLower(digest, 0, VersionBytes);
            if (version != known)
                return new CorvelObject { ["version"] = version, ["values"] = current };

            await change.WaitAsync(LongestWait, clock, abandoned);
        }
    }
}
