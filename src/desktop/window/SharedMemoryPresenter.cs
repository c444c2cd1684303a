using Quenza.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>
/// Draws on the CPU into memory that the X server shares, and sends what changed without waiting for the server to
/// take it. The server copies while the game sleeps until its next frame, which waits only if it must draw before the
/// server is done.
/// </summary>
/// <remarks>
/// The server says when it is done with an event, which SDL's sleep between frames reads. A frame that comes before
/// it asks the server to catch up, and waits.
/// </remarks>
internal sealed unsafe class SharedMemoryPresenter : IPresenter
{
    private const int ShmCompletion = 0;

    /// <summary>There is one window, and its events come through one hook.</summary>
    private static (int Type, nuint Window, nuint Serial) awaited;

    private static bool isSending;

    private readonly SDL_Window* window;
    private readonly nint display;
    private readonly nuint xWindow;
    private readonly X11.WindowAttributes attributes;
    private readonly nint graphicsContext;
    private SharedImage? image;
    private SKSurface? surface;
    private CpuPresenter? plain;

    private SharedMemoryPresenter(SDL_Window* window, nint display, nuint xWindow, X11.WindowAttributes attributes)
    {
        this.window = window;
        this.display = display;
        this.xWindow = xWindow;
        this.attributes = attributes;
        graphicsContext = X11.XCreateGC(display, xWindow, 0, null);
        awaited = (X11.XShmGetEventBase(display) + ShmCompletion, xWindow, 0);
    }

    /// <summary>Null where the window is not on an X server of this computer that shares memory in BGRA.</summary>
    public static SharedMemoryPresenter? TryCreate(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() is not "x11") return null;
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var xWindow = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || xWindow == 0) return null;

        try
        {
            X11.WindowAttributes attributes;
            if (X11.XShmQueryExtension(display) == 0 || X11.XGetWindowAttributes(display, xWindow, &attributes) == 0)
                return null;
            if (!SharedImage.IsBgra(attributes)) return null;

            var presenter = new SharedMemoryPresenter(window, display, xWindow, attributes);

            // A server elsewhere refuses to attach, which is learnt here rather than in the first frame.
            if (presenter.Attach(new SKSizeI(Math.Max(attributes.Width, 1), Math.Max(attributes.Height, 1))))
                return presenter;
            presenter.Dispose();
            return null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes the server's word that it is done with an image, which is no business of SDL's.</summary>
    public static bool TakeCompletion(nint xEvent)
    {
        var completion = (X11.ShmCompletionEvent*)xEvent;
        if (completion->Type != awaited.Type || completion->Drawable != awaited.Window) return false;

        // An answer to a frame that was waited for comes after the next frame's puts.
        if (completion->Serial >= awaited.Serial) isSending = false;
        return true;
    }

    public void Present(SKSizeI size, bool whole)
    {
        // The server may still be reading the last frame out of the memory that this one draws on.
        AwaitServer();
        if (plain is null && (image is null || image.Size != size))
        {
            // Such as when the system has no more shared memory to give: SDL's own way is slower, but it shows.
            if (!Attach(size)) plain = new CpuPresenter(window);
            whole = true;
        }

        if (plain is not null)
        {
            plain.Present(size, whole);
            return;
        }

        var bounds = SKRectI.Create(size);
        SKRectI[] areas =
        [
            .. Renderer.Draw(surface!, whole).Select(area => SKRectI.Intersect(area, bounds))
                .Where(area => !area.IsEmpty),
        ];
        if (areas.Length == 0) return;

        // The server takes the requests in order, so its word on the last put is its word on them all.
        for (var i = 0; i < areas.Length; i++)
        {
            var last = i == areas.Length - 1;
            if (last) awaited.Serial = X11.XNextRequest(display);
            var area = areas[i];
            X11.XShmPutImage(
                display, xWindow, graphicsContext, image!.Image, area.Left, area.Top, area.Left, area.Top,
                (uint)area.Width, (uint)area.Height, sendEvent: last ? 1 : 0);
        }

        X11.XFlush(display);
        isSending = true;
    }

    public void Dispose()
    {
        AwaitServer();
        Detach();
        plain?.Dispose();
        X11.XFreeGC(display, graphicsContext);
    }

    private void AwaitServer()
    {
        if (!isSending) return;
        X11.XSync(display, discard: 0);
        isSending = false;
    }

    private bool Attach(SKSizeI size)
    {
        Detach();
        image = SharedImage.TryCreate(display, attributes, size);
        if (image is null) return false;
        var layout = new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        surface = SKSurface.Create(layout, image.Pixels, image.RowBytes);
        return surface is not null;
    }

    private void Detach()
    {
        surface?.Dispose();
        surface = null;
        image?.Dispose();
        image = null;
    }
}
