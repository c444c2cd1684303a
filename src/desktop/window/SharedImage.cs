/*
 * Sets up an image whose pixels lie in a shared memory segment that both the game and the X server
 * map. TryCreate builds it step by step, and when a step fails it undoes the earlier ones through
 * Free and returns null. A caller draws at Pixels, RowBytes to a row, and hands Image to
 * XShmPutImage. Dispose also ends in Free, after which these addresses are no longer valid.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace SecondLook.Desktop;

/// <summary>An image of the window's size in memory that the X server shares with the game.</summary>
internal sealed unsafe partial class SharedImage : IDisposable
{
    private const int PrivateKey = 0;
    private const int Create = 0x200;
    private const int OwnerMayReadAndWrite = 0x180;
    private const int Remove = 0;
    private const int ZPixmap = 2;
    private const int LeastSignificantByteFirst = 0;

    /// <summary>
    /// Set by OnAttachError, which as a static native callback has no instance to write to, and
    /// cleared before each attach.
    /// </summary>
    [ThreadStatic]
    private static bool attachFailed;

    private readonly nint display;
    /// <summary>
    /// Lives in native memory, because the X image keeps a pointer to this record and a managed one
    /// could be moved.
    /// </summary>
    private readonly X11.SharedSegment* segment;

    private SharedImage(nint display, X11.SharedSegment* segment, X11.Image* image, SKSizeI size)
    {
        this.display = display;
        this.segment = segment;
        Image = image;
        Size = size;
    }

    public X11.Image* Image { get; private set; }

    public SKSizeI Size { get; }

    public nint Pixels => Image->Data;

    public int RowBytes => Image->BytesPerLine;

    /// <summary>Whether the window's pixels are 32 bits of blue, green, red and a spare byte, as Skia draws fastest.</summary>
    public static bool IsBgra(in X11.WindowAttributes attributes) =>
        attributes.Depth is 24 or 32 && attributes.Visual is not null
        && (attributes.Visual->RedMask, attributes.Visual->GreenMask, attributes.Visual->BlueMask)
            == (0xFF0000, 0xFF00, 0xFF);

    public static SharedImage? TryCreate(nint display, in X11.WindowAttributes attributes, SKSizeI size)
    {
        var segment = (X11.SharedSegment*)NativeMemory.AllocZeroed((nuint)sizeof(X11.SharedSegment));
        var image = X11.XShmCreateImage(
            display, attributes.Visual, (uint)attributes.Depth, ZPixmap, 0, segment, (uint)size.Width,
            (uint)size.Height);
        // A depth of 24 does not settle the pixel's size, which may be 24 bits too. With the low
        // byte first, 0x00RRGGBB lies in memory as blue, green, red, spare.
        if (image is null || image->BitsPerPixel != 32 || image->ByteOrder != LeastSignificantByteFirst)
        {
            Free(display, segment, image, attached: false);
            return null;
        }

        // At 800 by 600 a row has 3,200 bytes and the segment 1,920,000. The casts keep larger
        // products from overflowing an int.
        segment->Id = Native.shmget(PrivateKey, (nuint)image->BytesPerLine * (nuint)size.Height,
            Create | OwnerMayReadAndWrite);
        // A failed shmget is given the -1 that shmat itself returns on failure, so one check
        // covers both.
        segment->Address = segment->Id < 0 ? -1 : Native.shmat(segment->Id, 0, 0);
        if (segment->Address == -1)
        {
            Free(display, segment, image, attached: false);
            return null;
        }

        image->Data = segment->Address;
        attachFailed = false;
        // XShmAttach only queues a request, so a refusal comes later as an X error, on which
        // Xlib's default handler ends the process. XSync waits for the answer while OnAttachError
        // is in place, so the earlier handler must not return before it.
        var earlier = X11.XSetErrorHandler(&OnAttachError);
        var attached = X11.XShmAttach(display, segment) != 0;
        X11.XSync(display, discard: 0);
        X11.XSetErrorHandler(earlier);

        // The segment goes once both sides have let go of it, even if the game ends without a word.
        Native.shmctl(segment->Id, Remove, 0);
        if (!attached || attachFailed)
        {
            Free(display, segment, image, attached: false);
            return null;
        }

        return new SharedImage(display, segment, image, size);
    }

    /// <summary>Only once the server has taken all that was sent from the image.</summary>
    public void Dispose()
    {
        if (Image is null) return;
        Free(display, segment, Image, attached: true);
        Image = null;
    }

    /// <summary>
    /// The server lets go first, then the mapping and the image go, and the record last, since the
    /// steps before still use it. An Address of 0 was never mapped and -1 failed to map, so neither
    /// reaches shmdt.
    /// </summary>
    private static void Free(nint display, X11.SharedSegment* segment, X11.Image* image, bool attached)
    {
        if (attached)
        {
            X11.XShmDetach(display, segment);
            X11.XSync(display, discard: 0);
        }

        if (segment->Address is not (0 or -1)) Native.shmdt(segment->Address);
        if (image is not null)
        {
            // Xlib would free the pixels with the image, and they are the segment's.
            image->Data = 0;
            X11.XDestroyImage(image);
        }

        NativeMemory.Free(segment);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnAttachError(nint display, nint error)
    {
        attachFailed = true;
        return 0;
    }

    private static partial class Native
    {
        [LibraryImport("libc.so.6")]
        public static partial int shmget(int key, nuint size, int flags);

        [LibraryImport("libc.so.6")]
        public static partial nint shmat(int id, nint address, int flags);

        [LibraryImport("libc.so.6")]
        public static partial int shmdt(nint address);

        [LibraryImport("libc.so.6")]
        public static partial int shmctl(int id, int command, nint buffer);
    }
}
