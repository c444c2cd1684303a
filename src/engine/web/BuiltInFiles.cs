namespace Quenza.Engine;

/// <summary>The folder of the files that ship with the program.</summary>
public static class BuiltInFiles
{
    public static string Folder => Path.GetFullPath(Application.Environment.BuiltInFilesPath);

    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Whether a full path, with every ".." resolved, lies in this folder or in that part of it.</summary>
    public static bool Contains(string path, string subfolder = "")
    {
        if (!Path.IsPathFullyQualified(path) || path.Contains('\0')) return false;
        var root = Path.TrimEndingDirectorySeparator(PathOf(subfolder)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
