namespace Quenza.Testing;

/// <summary>Clears away temporary folders.</summary>
public static class Folders
{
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
