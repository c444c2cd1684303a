using System.Collections.Concurrent;
using Quenza.Engine;

namespace SecondLook.Tests;

/// <summary>
/// The disk of a game under test. It refuses the Nth write, and when it stays full every later one, until room is made.
/// </summary>
internal static class FullDisk
{
    private static readonly ConcurrentQueue<string> RefusedNames = new();
    private static volatile bool hasRoom;
    private static int writes;

    public static int Writes => writes;

    public static IEnumerable<string> Refused => RefusedNames.Distinct();

    public static void FillUpAt(int write, bool staysFull = true) => SafeFile.Replacing += path =>
    {
        var count = Interlocked.Increment(ref writes);
        if (count < write || (count > write && !staysFull) || hasRoom) return;
        RefusedNames.Enqueue(Path.GetFileName(path));
        throw new IOException("No space left on device");
    };

    public static void MakeRoom() => hasRoom = true;
}
