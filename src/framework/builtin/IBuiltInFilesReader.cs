namespace Quenza.Platform;

/// <summary>Reads a shipped file by its full path. A failed or cancelled read gives null.</summary>
public interface IBuiltInFilesReader
{
    Task<string?> ReadTextAsync(string path, CancellationToken cancellationToken = default);

    Task<byte[]?> ReadBytesAsync(string path, CancellationToken cancellationToken = default);
}
