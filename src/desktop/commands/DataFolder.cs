using Quenza.Engine;

namespace SecondLook.Desktop;

/// <summary>The data folder, held against a second start for as long as the program runs.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly DataFolderLock held;

    public DataFolder(string path)
    {
        try
        {
            FullPath = Path.GetFullPath(path);
            held = DataFolderLock.Acquire(FullPath);
        }
        catch (ArgumentException)
        {
            throw new StartException($"'{path}' is not the name of a folder.");
        }
        catch (IOException failure)
        {
            throw new StartException(failure.Message);
        }
    }

    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
        Environment.SpecialFolderOption.DoNotVerify),
        "second-look");

    public string FullPath { get; }

    public static string HostPathBelow(string dataPath) => Path.Combine(dataPath, "host");

    /// <summary>A random id that stays with the folder: to a server, each data folder is one device.</summary>
    public string ReadDeviceId()
    {
        var path = Path.Combine(FullPath, "device.id");
        if (Guid.TryParse(SafeFile.TryReadAllText(path), out var known)) return known.ToString("N");

        var id = Guid.NewGuid().ToString("N");
        try
        {
            SafeFile.WriteAllText(path, id);
        }
        catch (IOException)
        {
            // On a full disk the game must still start, to say so. The id then serves for this run only.
        }

        return id;
    }

    public void Dispose() => held.Dispose();
}
