using System.Runtime.InteropServices;

namespace Huebolt.Engine.RaylibBackend;

/// <summary>
/// Counts mouse button presses and releases through a connection of our own to the X server (XInput 2 raw
/// button events on the root window). raylib keeps only whether a button is down at the end of its poll, so a
/// click whose press and release both arrive between two frames leaves no trace there; the X server still tells
/// us it happened. Raw events carry no window, so the owner only counts them while its window has the focus
/// and the pointer. Opens only where there is an X display with XInput 2; otherwise there is no watcher and
/// the game reads raylib's state alone.
/// </summary>
internal sealed unsafe class X11ButtonWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int XEventSize = 24 * 8;

    // X button numbers: 1 left, 2 middle, 3 right (4 to 7 are the wheel).
    private readonly int[] m_presses = new int[4];
    private readonly int[] m_releases = new int[4];
    private nint m_display;
    private readonly int m_xiOpcode;

    private X11ButtonWatcher(nint display, int xiOpcode)
    {
        m_display = display;
        m_xiOpcode = xiOpcode;
    }

    /// <summary>A watcher on the display of DISPLAY, or none where that cannot be had (no X, no XInput 2, not Linux).</summary>
    public static X11ButtonWatcher? TryOpen(Action<string>? log = null)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            // From 2.1 on raw events reach every client even while another holds a grab (the one a press starts).
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            byte* bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            // Xlib reports a failed request through the error handler, not these answers (XFlush always gives 1;
            // XISelectEvents fails only without the extension, checked above).
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new X11ButtonWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log?.Invoke($"Quick clicks between two frames can't be seen here ({e.Message}).");
            return null;
        }
    }

    /// <summary>Reads what the server has sent; counts it when <paramref name="count"/> (our window has the focus and the pointer).</summary>
    public void Drain(bool count)
    {
        if (m_display == 0)
        {
            return;
        }

        byte* ev = stackalloc byte[XEventSize];
        while (XPending(m_display) > 0)
        {
            _ = XNextEvent(m_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != m_xiOpcode || XGetEventData(m_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                int button = raw->Detail;
                if (count && button is >= 1 and <= 3)
                {
                    if (cookie->EvType == XiRawButtonPress)
                    {
                        m_presses[button]++;
                    }
                    else if (cookie->EvType == XiRawButtonRelease)
                    {
                        m_releases[button]++;
                    }
                }
            }
            finally
            {
                XFreeEventData(m_display, cookie);
            }
        }
    }

    /// <summary>The counts of X button <paramref name="xButton"/> (1 left, 2 middle, 3 right) since the last take.</summary>
    public ButtonEvents Take(int xButton)
    {
        var events = new ButtonEvents(m_presses[xButton], m_releases[xButton]);
        m_presses[xButton] = 0;
        m_releases[xButton] = 0;
        return events;
    }

    public void Dispose()
    {
        if (m_display != 0)
        {
            _ = XCloseDisplay(m_display);
            m_display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, byte* ev);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
