/*
 * Turns SDL events into calls on the engine's Input, Screen and Application. WindowLoop passes
 * Handle to its event queue, and Handle leaves fingers, the left button and keys to a method each.
 * Positions are converted to pixels before the engine gets them. IsExposed goes the other way:
 * FollowSize sets it, and WindowLoop clears it once it has presented the whole window.
 */
using System.Numerics;
using Quenza.Engine;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace SecondLook.Desktop;

/// <summary>Tells the engine what happened to the window, and what the mouse, the fingers and the keys did.</summary>
internal sealed class WindowInput(GameWindow window)
{
    /// <summary>
    /// Below zero, since HandleFinger makes ids of zero and up, so the mouse never shares one with
    /// a finger.
    /// </summary>
    private const int Mouse = -1;

    /// <summary>Whether the window has lost its content since it was last drawn.</summary>
    public bool IsExposed { get; set; }

    /// <summary>
    /// WindowLoop also calls this before its first frame. An exposed window whose size is unchanged
    /// comes here too, and still needs a whole redraw.
    /// </summary>
    public void FollowSize()
    {
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        IsExposed = true;
    }

    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_EXPOSED:
                FollowSize();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                Application.SetFocus(true);
                break;
            // Being restored does not imply having focus; without it, the engine is told only when
            // the focus event comes.
            case SDL_EVENT_WINDOW_RESTORED when window.HasFocus:
                Application.SetFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_MINIMIZED:
                Input.ReleasePointers();
                Application.SetFocus(false);
                break;
            // The condition binds the mouse's leaving only; a cancelled finger releases the
            // pointers whatever the count of touches.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when Input.Touches.Count == 0:
            case SDL_EVENT_FINGER_CANCELED:
                Input.ReleasePointers();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.PointerMove(Mouse, PixelAt(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HandleButton(e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(e.wheel.y, PixelAt(e.wheel.mouse_x, e.wheel.mouse_y));
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP:
                HandleFinger(e.tfinger);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN:
                HandleKey(e.key);
                break;
        }
    }

    private static void HandleFinger(SDL_TouchFingerEvent finger)
    {
        // A trackpad reports fingers too, but at places on the pad.
        if (SDL_GetTouchDeviceType(finger.touchID) != SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT) return;

        // Keeps the low 31 bits, so that the id fits an int and is not negative: 0x80000005
        // becomes 5.
        var id = (int)((ulong)finger.fingerID & int.MaxValue);
        // SDL gives a finger's place as shares of the window: 0.5 across a width of 1920 is pixel
        // 960.
        var pixel = new Vector2(finger.x, finger.y) * Screen.Size;
        if (finger.type == SDL_EVENT_FINGER_DOWN) Input.PointerDown(id, pixel);
        else if (finger.type == SDL_EVENT_FINGER_UP) Input.PointerUp(id, pixel);
        else Input.PointerMove(id, pixel);
    }

    private void HandleButton(SDL_MouseButtonEvent button)
    {
        var pixel = PixelAt(button.x, button.y);
        if (button.down) Input.PointerDown(Mouse, pixel);
        else Input.PointerUp(Mouse, pixel);
    }

    private void HandleKey(SDL_KeyboardEvent key)
    {
        var command = (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        if (key.key == SDL_Keycode.SDLK_BACKSPACE) Input.Key(EditKey.Backspace);
        // Backspace is handled before this check, so holding it down keeps sending it, while the
        // keys below act once a press.
        if (key.repeat) return;

        switch (key.key)
        {
            case SDL_Keycode.SDLK_ESCAPE:
                Input.Back();
                break;
            case SDL_Keycode.SDLK_F11:
                window.ToggleFullScreen();
                break;
            case SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER:
                Input.Key(EditKey.Enter);
                break;
            case SDL_Keycode.SDLK_TAB:
                Input.Key(EditKey.Tab);
                break;
            case SDL_Keycode.SDLK_V when command && Input.Focused is not null:
                Input.Type(SDL_GetClipboardText() ?? "");
                break;
        }
    }

    /// <summary>
    /// SDL reports the mouse in window units: at a density of 2, (100, 50) is pixel (200, 100).
    /// </summary>
    private Vector2 PixelAt(float x, float y) => new Vector2(x, y) * window.PixelDensity;
}
