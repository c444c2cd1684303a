using Quenza.Engine;
using Quenza.Platform;

namespace Quenza.Corvel.Platform;

/// <summary>The engine's built-in files and its safe writes.</summary>
public class PlatformFileService : IFileService
{
    public virtual Task<string?> ReadBuiltInTextAsync(string name, CancellationToken cancellation) =>
        BuiltInFilesReader.ReadTextAsync(name, cancellation);

    public virtual Task<byte[]?> ReadBuiltInBytesAsync(string name, CancellationToken cancellation) =>
        BuiltInFilesReader.ReadBytesAsync(name, cancellation);

    public void WriteAllBytes(string path, byte[] bytes) => SafeFile.WriteAllBytes(path, bytes);

    public bool TryDelete(string path) => SafeFile.TryDelete(path);
}
