namespace Quenza.Testing;

/// <summary>Looks into temporary folders, and clears them away.</summary>
public static class Folders
{
    /// <summary>Every file in and below the folder, relative to it and with "/" between the names.</summary>
    public static string[] List(string folder) =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A worker may still be finishing a file there, which is no reason to fail a test.
        }
    }
}
