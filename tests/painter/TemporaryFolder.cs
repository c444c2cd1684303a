/*
 * Gives a test a new folder of its own, lists its files in ordinal order, reads them, and deletes
 * it with all its content on disposal.
 */
namespace SecondLook.Painter.Tests;

internal sealed class TemporaryFolder : IDisposable
{
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("painter");

    public string Path => directory.FullName;

    public string[] Names => [.. directory.EnumerateFiles().Select(file => file.Name).Order(StringComparer.Ordinal)];

    public byte[] Read(string name) => File.ReadAllBytes(System.IO.Path.Combine(Path, name));

    public void Dispose() => directory.Delete(recursive: true);
}
