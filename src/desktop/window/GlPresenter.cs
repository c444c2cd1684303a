using System.Runtime.InteropServices;
using Quenza.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>Draws with OpenGL.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const int StencilBits = 8;
    private const uint GlRenderer = 0x1F01;
    private const uint GlRgba8 = 0x8058;

    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRContext skia;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        this.window = window;
        this.context = context;
        this.skia = skia;
    }

    /// <summary>
    /// False where it is plain, without the cost of loading a driver, that there is no graphics card.
    /// </summary>
    public static bool MayHaveGpu =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0")
        || File.Exists("/dev/dxg");

    /// <summary>The driver only imitates a graphics card, and starts more slowly than our own CPU drawing.</summary>
    public bool IsSoftware
    {
        get
        {
            var getString = (delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString");
            var name = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
            return SoftwareDrivers.Any(driver => name.Contains(driver, StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>Must come before the window is made, which fixes its pixel format.</summary>
    public static void RequestFormat() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null) return null;

        // Given any address for an egl function, Skia calls it, and crashes where the context is not an EGL one.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlPresenter(window, context, skia);
        }

        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present(SKSizeI size, bool whole)
    {
        if (surface is null || target?.Size != size)
        {
            ReleaseSurface();
            target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new(0, GlRgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        // A swap leaves the back buffer undefined, so there is no last frame to patch.
        Renderer.Draw(surface, whole: true);
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void ReleaseSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}
