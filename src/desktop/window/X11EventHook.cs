using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace SecondLook.Desktop;

/// <summary>Sees each X11 event before SDL does, and keeps from SDL those that are the game's own business.</summary>
internal static unsafe class X11EventHook
{
    public static void Install() => SDL3.SDL_SetX11EventHook(&LetsThrough, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool LetsThrough(nint userData, nint xEvent) =>
        !SharedMemoryPresenter.TakeCompletion(xEvent) && X11EchoFilter.LetsThrough(xEvent);
}
