namespace Quenza.Engine;

/// <summary>Keeps a second program out of a data folder. The system lets go of it when the process ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    // What a sharing violation is called on Linux, macOS and Windows.
    private static readonly int[] InUseCodes = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Makes the folder if need be, takes it, and clears up after an owner that was killed.</summary>
    /// <exception cref="IOException">It is taken or unusable; the message is one line for the player.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, ".lock");
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            SafeFile.DeleteDrafts(folder);
            return new DataFolderLock(file);
        }
        catch (Exception failure) when (SafeFile.IsStorageFailure(failure))
        {
            var message = InUseCodes.Contains(failure.HResult)
                ? $"The game is already running on the data folder {folder}."
                : $"The data folder {folder} can't be used: {failure.Message}";
            throw new IOException(message, failure);
        }
    }

    public void Dispose() => file.Dispose();
}
