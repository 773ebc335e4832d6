using System.Runtime.InteropServices;

namespace ZibCity.Desktop.Input;

/// <summary>
/// Catches pointer clicks too quick for raylib. raylib keeps one up/down state per mouse button and reads it
/// once a frame, so a press and its release that both arrive between two frames (a touchpad tap, a click
/// during a slow frame, an input tool) never show as down. This listens to the X server's raw button events
/// on the game's own display connection and reports such a tap, so the game sees the button down for one frame.
/// </summary>
internal sealed partial class X11PointerTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiAllMasterDevices = 1;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int EventSize = 192;

    // Offsets in XGenericEventCookie and XIRawEvent (LP64).
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly PointerTapPairing pairing = new();
    private IntPtr buffer;

    private X11PointerTaps(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Starts listening on <paramref name="display"/>; null where the server or libXi has no XInput 2.</summary>
    public static X11PointerTaps? Listen(IntPtr display)
    {
        if (display == IntPtr.Zero || IntPtr.Size != 8)
        {
            return null;
        }

        try
        {
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                return null;
            }

            // From XInput 2.1 on, raw events come during grabs too (every button press starts one).
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                return null;
            }

            var mask = new byte[(XiRawButtonRelease >> 3) + 1];
            mask[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            mask[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var selection = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = mask.Length, Mask = handle.AddrOfPinnedObject() };
                if (XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1) != 0)
                {
                    return null;
                }
            }
            finally
            {
                handle.Free();
            }

            XFlush(display);
            return new X11PointerTaps(display, opcode);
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

    /// <summary>
    /// Reads the raw button events that arrived since the last call. True for each of the left (1), middle (2)
    /// and right (3) buttons let go in that time after a press (in that time or before it).
    /// </summary>
    public void Read(Span<bool> tapped)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            try
            {
                var type = Marshal.ReadInt32(buffer, CookieEvType);
                var data = Marshal.ReadIntPtr(buffer, CookieData);
                var button = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, RawDetail);
                if (type == XiRawButtonPress)
                {
                    pairing.Press(button);
                }
                else if (type == XiRawButtonRelease)
                {
                    pairing.Release(button);
                }
            }
            finally
            {
                XFreeEventData(display, buffer);
            }
        }

        pairing.Take(tapped);
    }

    public void Dispose()
    {
        if (buffer != IntPtr.Zero)
        {
            Marshal.FreeHGlobal(buffer);
            buffer = IntPtr.Zero;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial UIntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, UIntPtr window, ref EventMask masks, int count);
}
