using Quenza.Engine;

namespace Quenza.Platform;

/// <summary>Reads shipped files through local requests, which also reach into an application package.</summary>
public sealed class AndroidBuiltInFilesReader : IBuiltInFilesReader
{
    public async Task<string?> ReadTextAsync(string path, CancellationToken cancellationToken = default) =>
        (await ReadAsync(path, cancellationToken))?.Text;

    public async Task<byte[]?> ReadBytesAsync(string path, CancellationToken cancellationToken = default) =>
        (await ReadAsync(path, cancellationToken))?.Bytes;

    private static async Task<WebRequest?> ReadAsync(string path, CancellationToken cancellationToken)
    {
        using var request = WebRequest.ReadFile(path);
        // A cancellation ends the wait at once, and the disposal aborts the read.
        await ((Task)Finished(request).WaitAsync(cancellationToken))
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (cancellationToken.IsCancellationRequested) return null;
        if (request.Succeeded) return request;

        Log.Error($"[{nameof(AndroidBuiltInFilesReader)}] Failed to read file '{path}': {request.Error}");
        return null;
    }

    private static async Task<WebRequest> Finished(WebRequest request) => await request;
}
