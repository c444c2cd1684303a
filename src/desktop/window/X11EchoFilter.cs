using System.Runtime.InteropServices;

namespace SecondLook.Desktop;

/// <summary>
/// X11 reports each press twice: from the mouse itself, and from the pointer that it drives. A window manager holds
/// the second back until after a quick release, SDL then takes it for another click, and a miss would cost double.
/// The two carry the same server time, so the echo is known however late it comes.
/// </summary>
internal static unsafe class X11EchoFilter
{
    private const int GenericEvent = 35;
    private const int ButtonPress = 4;

    private static (int Mouse, nuint Time) lastPress;

    public static bool LetsThrough(nint xEvent)
    {
        var cookie = (Cookie*)xEvent;
        if (cookie->Header is not { Type: GenericEvent, ExtensionType: ButtonPress }) return true;
        if (cookie->Data is null) return true;

        var press = *cookie->Data;
        if (press.Device != press.Source) return press.Source != lastPress.Mouse || press.Time > lastPress.Time;

        lastPress = (press.Source, press.Time);
        return true;
    }

    // The leading fields of Xlib's XGenericEventCookie and XIDeviceEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventHeader
    {
        public int Type;
        public nuint Serial;
        public int IsSynthetic;
        public nint Display;
        public int Extension;
        public int ExtensionType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public EventHeader Header;
        public uint Id;
        public DeviceEvent* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DeviceEvent
    {
        public EventHeader Header;
        public nuint Time;
        public int Device;
        public int Source;
    }
}
