/*
 * Opens the one SDL window, chooses between drawing with OpenGL and on the CPU, and carries frames
 * and window state between SDL and the game. Open starts SDL's video and makes a hidden window
 * with its presenter, so Show must follow before the player sees anything. After that, Present
 * draws at the window's current pixel size and Follow applies the game's state. Dispose shuts down
 * SDL as a whole, not just the window.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>The program's one window.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Second Look";

    private static readonly SKSizeI PreferredSize = new(1600, 900);
    private static readonly SKSizeI SmallestSize = new(800, 450);

    private readonly SDL_Window* handle;
    private readonly IPresenter presenter;
    /// <summary>
    /// Made at the first change that Follow applies, then reused.
    /// </summary>
    private SDL_Cursor* hand;
    /// <summary>
    /// What Follow last applied: typing, over a button, awake. It starts as all false, so a first
    /// call with all false does nothing.
    /// </summary>
    private (bool, bool, bool) followed;

    private GameWindow(SDL_Window* handle, IPresenter presenter)
    {
        this.handle = handle;
        this.presenter = presenter;
    }

    public RendererKind Renderer => presenter is GlPresenter ? RendererKind.Gl : RendererKind.Cpu;

    /// <summary>Whether the CPU's drawing reaches the display through memory that both share.</summary>
    public bool SharesMemoryWithDisplay => presenter is SharedMemoryPresenter;

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            // At least 1 by 1, so that a presenter is never asked for a surface without area.
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to one unit of the positions that the mouse reports.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(handle);

    public bool HasFocus => Has(SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS);

    public bool IsMinimised => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    /// <summary>
    /// Makes the window, still hidden. Without a choice of renderer it takes GL where there is a graphics card.
    /// </summary>
    public static GameWindow Open(RendererKind? renderer)
    {
        StartVideo();
        // A demand for GL accepts a software driver and throws if even that fails. Without a
        // choice, a software driver is turned down and the CPU draws instead.
        var window = renderer switch
        {
            RendererKind.Gl => TryGl(acceptSoftware: true) ?? throw Failure("OpenGL is not available"),
            null when GlPresenter.MayHaveGpu => TryGl(acceptSoftware: false) ?? OpenCpu(),
            _ => OpenCpu(),
        };
        SDL_SetWindowMinimumSize(window.handle, SmallestSize.Width, SmallestSize.Height);
        return window;
    }

    public void Show() => SDL_ShowWindow(handle);

    public void Present(bool whole) => presenter.Present(PixelSize, whole);

    public void ToggleFullScreen() => SDL_SetWindowFullscreen(handle, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>Brings the text input, the cursor's shape and the screen saver in line with the game.</summary>
    public void Follow(bool isTyping, bool isOverButton, bool keepsAwake)
    {
        // Past this check all three settings are applied again, even if only one of them changed.
        if (followed == (isTyping, isOverButton, keepsAwake)) return;
        followed = (isTyping, isOverButton, keepsAwake);

        if (isTyping) SDL_StartTextInput(handle);
        else SDL_StopTextInput(handle);
        if (keepsAwake) SDL_DisableScreenSaver();
        else SDL_EnableScreenSaver();
        if (hand is null) hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        SDL_SetCursor(isOverButton ? hand : SDL_GetDefaultCursor());
    }

    public void Dispose()
    {
        // The presenter goes first, because its surfaces or GL context depend on the window.
        // SDL_Quit comes last, as it ends the video system that both need.
        presenter.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, (Utf8String)(string?)null, "second-look"u8);
        // The hints come before SDL_Init so that they hold from the start. The last two keep touch
        // and mouse apart: a tap does not arrive a second time as a click, nor a click as a tap.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);

        // Left alone, SDL prints complaints about each system it tries, and ends on one that shows nothing.
        if (OperatingSystem.IsLinux())
        {
            // SDL tries the listed drivers in order, so under Wayland X11 remains as the second
            // choice.
            var hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11"u8 : "x11"u8);
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartException("There is no display to open a window on.");

        if (SDL_GetCurrentVideoDriver() is not "x11") return;
        X11EventHook.Install();

        // X11 takes plain pixels. Elsewhere SDL may need a texture to show them at all.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
    }

    private static GameWindow OpenCpu()
    {
        var handle = Create(0);
        if (handle is null) throw Failure("The window cannot be opened");
        // The shared memory presenter is preferred, and the plain one serves where it cannot be
        // created.
        return new(handle, (IPresenter?)SharedMemoryPresenter.TryCreate(handle) ?? new CpuPresenter(handle));
    }

    private static GameWindow? TryGl(bool acceptSoftware)
    {
        GlPresenter.RequestFormat();
        var handle = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (handle is null) return null;

        var presenter = GlPresenter.TryCreate(handle);
        if (presenter is not null && (acceptSoftware || !presenter.IsSoftware)) return new(handle, presenter);

        // The window was made for OpenGL, so it goes too, after the context that belongs to it.
        // Open then either starts afresh with a CPU window or throws.
        presenter?.Dispose();
        SDL_DestroyWindow(handle);
        return null;
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        var display = SDL_GetPrimaryDisplay();
        // SDL reports a scale of 0 when it fails, which the maximum turns into 1.
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
        {
            // Shrinks the window to fit the usable screen while keeping its 16:9 shape. With a
            // scale of 2 and room for 2560 by 1400, the width allows 1.6 and the height 1.556, so
            // the window becomes 2489 by 1400.
            scale = Math.Min(scale, (float)room.w / PreferredSize.Width);
            scale = Math.Min(scale, (float)room.h / PreferredSize.Height);
        }

        return SDL_CreateWindow(
            Title,
            (int)MathF.Round(PreferredSize.Width * scale),
            (int)MathF.Round(PreferredSize.Height * scale),
            flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    }

    private static StartException Failure(string problem) => new($"{problem}: {SDL_GetError()}");

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(handle) & flag) != 0;
}
