using Quenza.Engine;
using Quenza.Framework;
using SDL;

namespace SecondLook.Desktop;

/// <summary>Hands an address to the desktop's browser or mail program, as one argument and without a shell.</summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    public void Open(Uri address)
    {
        if (!SDL3.SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"[Links] Could not open {address}: {SDL3.SDL_GetError()}");
    }
}
