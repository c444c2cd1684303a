/*
 * Turns a relative path into a full one below the built-in folder and hands the read to one shared
 * reader. The folder is kept in a static field.
 */
using Quenza.Engine;

namespace Quenza.Platform;

/// <summary>Reads a shipped file by its relative path. A failed or cancelled read gives null.</summary>
public static class BuiltInFilesReader
{
    private static readonly IBuiltInFilesReader Reader = new AndroidBuiltInFilesReader();
    private static string builtInFilesPath = "";

    public static void Initialize() => builtInFilesPath = BuiltInFiles.Folder;

    public static Task<string?> ReadTextAsync(string path, CancellationToken cancellationToken = default) =>
        Reader.ReadTextAsync(GetFullPath(path), cancellationToken);

    public static Task<byte[]?> ReadBytesAsync(string path, CancellationToken cancellationToken = default) =>
        Reader.ReadBytesAsync(GetFullPath(path), cancellationToken);

    private static string GetFullPath(string path)
    {
        // Empty means not looked up yet, so a read works without an earlier call to Initialize.
        if (builtInFilesPath.Length == 0) Initialize();
        // Path.Combine drops the folder when the path is rooted, so callers must pass a relative
        // one.
        return Path.Combine(builtInFilesPath, path);
    }
}
