using System.Runtime.InteropServices;

namespace SecondLook.Desktop;

/// <summary>How the C library's allocator, which holds the pictures' pixels, gives memory back.</summary>
internal static partial class SystemAllocator
{
    /// <summary>A block this large or larger is mapped on its own, and unmapped as soon as it is freed.</summary>
    private const int OwnMappingFrom = 128 * 1024;

    private const int MmapThreshold = -3;

    /// <summary>
    /// Keeps large blocks out of the heap for good. Left to itself, the allocator raises that bound to the size of each
    /// large block freed, so that after the first pictures every decoded picture, painted copy and drawing surface
    /// comes from a heap that keeps the memory once they are gone.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetOption(MmapThreshold, OwnMappingFrom);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which manages its blocks in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
