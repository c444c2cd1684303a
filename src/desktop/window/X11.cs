/*
 * Declares native functions for direct calls, and mirrors the C records that they fill or read.
 * SharedImage uses them to create, attach and destroy an image, and SharedMemoryPresenter to put
 * it on the window and learn when the server is done. Field order and width must match the C
 * headers: nint and nuint stand for pointers and C longs, which are equally wide on 64-bit Linux,
 * and int for C's int and Bool.
 */
using System.Runtime.InteropServices;

namespace SecondLook.Desktop;

/// <summary>The few calls of Xlib and of its shared memory extension that the presenter needs, with their records.</summary>
internal static unsafe partial class X11
{
    /// <summary>
    /// The library is loaded at the first call, and if it is missing,
    /// SharedMemoryPresenter.TryCreate catches the DllNotFoundException and returns null.
    /// </summary>
    private const string Xlib = "libX11.so.6";
    private const string Extensions = "libXext.so.6";

    /// <summary>
    /// Sends what is queued and waits until the server has handled it, errors included; a discard
    /// of 0 keeps the events that are waiting.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XSync(nint display, int discard);

    /// <summary>
    /// Sends without waiting, so that a frame can end while the server still copies.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial int XGetWindowAttributes(nint display, nuint window, WindowAttributes* attributes);

    [LibraryImport(Xlib)]
    public static partial nint XCreateGC(nint display, nuint drawable, nuint mask, void* values);

    [LibraryImport(Xlib)]
    public static partial int XFreeGC(nint display, nint context);

    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(nint handler);

    public static nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler) =>
        XSetErrorHandler((nint)handler);

    [LibraryImport(Xlib)]
    public static partial int XDestroyImage(Image* image);

    /// <summary>The serial number that the next request will have.</summary>
    [LibraryImport(Xlib)]
    public static partial nuint XNextRequest(nint display);

    [LibraryImport(Extensions)]
    public static partial int XShmQueryExtension(nint display);

    [LibraryImport(Extensions)]
    public static partial int XShmGetEventBase(nint display);

    [LibraryImport(Extensions)]
    public static partial Image* XShmCreateImage(
        nint display, Visual* visual, uint depth, int format, nint data, SharedSegment* segment, uint width,
        uint height);

    [LibraryImport(Extensions)]
    public static partial int XShmAttach(nint display, SharedSegment* segment);

    [LibraryImport(Extensions)]
    public static partial int XShmDetach(nint display, SharedSegment* segment);

    /// <summary>
    /// Returns before the server has read the pixels; a nonzero sendEvent asks for a
    /// ShmCompletionEvent once it has.
    /// </summary>
    [LibraryImport(Extensions)]
    public static partial int XShmPutImage(
        nint display, nuint drawable, nint context, Image* image, int sourceX, int sourceY, int targetX, int targetY,
        uint width, uint height, int sendEvent);

    /// <summary>The server's word that it has taken all that one request put from shared memory.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ShmCompletionEvent
    {
        /// <summary>
        /// Known only at run time: the server gives the extension a base, to which the presenter
        /// adds the event's own number.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Drawable;
        public int MajorCode;
        public int MinorCode;
        public nuint Segment;
        public nuint Offset;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Visual
    {
        public nint ExtensionData;
        public nuint Id;
        public int Class;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
        public int BitsPerRgb;
        public int MapEntries;
    }

    /// <summary>
    /// Xlib fills the whole record, so dropping fields that the game ignores would let it write
    /// past the end.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct WindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public Visual* Visual;
        public nuint Root;
        public int Class;
        public int BitGravity;
        public int WindowGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled;
        public int MapState;
        public nint AllEventMasks;
        public nint YourEventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    /// <summary>The leading fields of an XImage, which are all that the game reads or writes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        /// <summary>
        /// Xlib's record goes on after these fields, so use this one only through Xlib's pointer; a
        /// copy would lack the rest.
        /// </summary>
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    /// <summary>
    /// SharedImage fills Id and Address before XShmAttach, which writes Segment, the id that the
    /// server knows the memory by.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SharedSegment
    {
        public nuint Segment;
        public int Id;
        public nint Address;
        public int ReadOnly;
    }
}
