using System.Runtime.InteropServices;

namespace Springtail.Desktop.Platform;

/// <summary>
/// Counts left-button clicks that begin and end between two frames, which raylib cannot report
/// (it keeps only the button's state at each poll). On Linux it listens to the X server's raw
/// button events (XInput 2) on a connection of its own; <see cref="Open"/> answers null
/// elsewhere or when the server lacks the extension, and then such clicks stay unseen.
/// Raw events come from every window: the caller checks that the pointer was over the game.
/// </summary>
internal sealed unsafe partial class QuickClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // x86-64 layouts of XGenericEventCookie and XIRawEvent: extension and evtype, then the cookie's
    // data pointer, and the raw event's button number.
    private const int ExtensionOffset = 32;
    private const int EventTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private bool down;
    private int clicks;

    private QuickClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts listening; null where that is not possible.</summary>
    public static QuickClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Raw events reach a client that speaks XInput 2.1 or later; 2.2 is what servers of the last decade have.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new QuickClicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call; true when a whole click (down and up) was among them.</summary>
    public bool TakeClick()
    {
        byte* xEvent = stackalloc byte[192];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + ExtensionOffset) != opcode) continue;
            if (XGetEventData(display, xEvent) == 0) continue;
            int type = *(int*)(xEvent + EventTypeOffset);
            byte* raw = *(byte**)(xEvent + CookieDataOffset);
            if (*(int*)(raw + RawDetailOffset) == LeftButton)
            {
                if (type == RawButtonPress) down = true;
                else if (type == RawButtonRelease && down)
                {
                    down = false;
                    clicks++;
                }
            }
            XFreeEventData(display, xEvent);
        }
        bool any = clicks > 0;
        clicks = 0;
        return any;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
