using SDL;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>The window system's events, and a sleep that they, or another thread, can end.</summary>
internal sealed unsafe class EventQueue : IDisposable
{
    private readonly uint wakeEvent = SDL_RegisterEvents(1);
    private readonly Lock gate = new();
    private bool closed;

    /// <summary>Sleeps until there are events or the time is up, and hands over all that there are.</summary>
    public bool Deliver(Action<SDL_Event> handle, TimeSpan patience)
    {
        SDL_Event next;
        if (!SDL_WaitEventTimeout(&next, (int)Math.Max(Math.Ceiling(patience.TotalMilliseconds), 0))) return false;
        do handle(next);
        while (SDL_PollEvent(&next));
        return true;
    }

    /// <summary>Safe on any thread, also while the window closes.</summary>
    public void Wake()
    {
        var wake = new SDL_Event { type = wakeEvent };
        lock (gate)
        {
            if (!closed) SDL_PushEvent(&wake);
        }
    }

    public void Dispose()
    {
        lock (gate) closed = true;
    }
}
