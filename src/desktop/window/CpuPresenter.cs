using Quenza.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>Draws on the CPU, straight into the window's own pixels, and sends only what changed.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : IPresenter
{
    private SKSurface? surface;
    private SDL_Surface* converted;
    private (nint Pixels, int Width, int Height) wrapped;

    public void Present(SKSizeI size, bool whole)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null) return;

        if (surface is null || wrapped != (shown->pixels, shown->w, shown->h))
        {
            surface = Wrap(shown);
            whole = true;
        }

        // The window may have been resized since the engine last heard of it.
        var bounds = SKRectI.Create(shown->w, shown->h);
        SDL_Rect[] areas =
            [.. Renderer.Draw(surface, whole).Select(area => ToSdl(SKRectI.Intersect(area, bounds)))];
        fixed (SDL_Rect* first = areas)
        {
            for (var i = 0; converted is not null && i < areas.Length; i++)
                SDL_BlitSurface(converted, first + i, shown, first + i);
            SDL_UpdateWindowSurfaceRects(window, first, areas.Length);
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(converted);
        converted = null;
    }

    private static SDL_Rect ToSdl(SKRectI area) =>
        new() { x = area.Left, y = area.Top, w = area.Width, h = area.Height };

    private SKSurface Wrap(SDL_Surface* shown)
    {
        Dispose();
        wrapped = (shown->pixels, shown->w, shown->h);

        // Skia is four times faster on BGRA than on any other layout, so an unusual display gets a converted copy.
        if (shown->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            converted = SDL_CreateSurface(shown->w, shown->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);

        var target = converted is null ? shown : converted;
        var layout = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(layout, target->pixels, target->pitch);
    }
}
