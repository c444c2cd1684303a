using System.Text;
using System.Threading.Channels;

namespace Quenza.Engine;

/// <summary>
/// A text file that lines are added to in the background. When it is full it becomes the ".old" file and a new one
/// begins. Lines that can't be written are dropped, since there is nowhere left to say so.
/// </summary>
public sealed class BoundedLineFile : IDisposable
{
    private const int MaxWaitingLines = 10_000;

    private readonly Channel<string> waiting = Channel.CreateBounded<string>(MaxWaitingLines);
    private readonly string path;
    private readonly int maxBytes;
    private readonly Func<string, string> prepare;
    private readonly Task writer;

    /// <param name="prepare">Turns each line into the text written, in the background.</param>
    public BoundedLineFile(string path, int maxBytes, Func<string, string>? prepare = null)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        this.prepare = prepare ?? (line => line);
        writer = Task.Run(WriteAsync);
    }

    /// <summary>Never waits. Safe to call from any thread.</summary>
    public void Append(string line) => waiting.Writer.TryWrite(line);

    /// <summary>Returns when every line appended so far is written.</summary>
    public void Dispose()
    {
        waiting.Writer.TryComplete();
        writer.Wait();
    }

    // A kill or a full disk may have cut the last line short, and it must not spoil the next one too.
    private static void GoToFreshLine(FileStream file)
    {
        if (file.Length == 0) return;
        file.Seek(-1, SeekOrigin.End);
        if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
    }

    private async Task WriteAsync()
    {
        while (await waiting.Reader.WaitToReadAsync())
        {
            try
            {
                if (!WriteWhatFits()) File.Move(path, path + ".old", overwrite: true);
            }
            catch (Exception failure) when (SafeFile.IsStorageFailure(failure))
            {
                waiting.Reader.TryRead(out _);
            }
        }
    }

    /// <summary>False when the file is full.</summary>
    private bool WriteWhatFits()
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        GoToFreshLine(file);
        while (waiting.Reader.TryPeek(out var line))
        {
            var bytes = Encoding.UTF8.GetBytes(prepare(line) + "\n");
            if (bytes.Length <= maxBytes)
            {
                if (file.Position + bytes.Length > maxBytes) return false;
                file.Write(bytes);
            }

            waiting.Reader.TryRead(out _);
        }

        return true;
    }
}
