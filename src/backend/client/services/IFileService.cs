namespace Quenza.Corvel;

/// <summary>The files that ship with the application, and those that the library keeps on disk.</summary>
public interface IFileService
{
    /// <returns>Null when there is no such file, or the read was cancelled.</returns>
    Task<string?> ReadBuiltInTextAsync(string name, CancellationToken cancellation);

    /// <inheritdoc cref="ReadBuiltInTextAsync"/>
    Task<byte[]?> ReadBuiltInBytesAsync(string name, CancellationToken cancellation);

    /// <summary>Writes the file whole or not at all, and makes its folder.</summary>
    /// <exception cref="IOException">It could not be written.</exception>
    void WriteAllBytes(string path, byte[] bytes);

    bool TryDelete(string path);
}
