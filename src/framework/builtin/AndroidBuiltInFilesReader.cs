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
        using var request = await WebRequest.ReadFile(path);
        if (cancellationToken.IsCancellationRequested) return null;
        if (request.Succeeded) return request;

        Log.Error($"[{nameof(AndroidBuiltInFilesReader)}] Failed to read file '{path}': {request.Error}");
        return null;
    }
}
