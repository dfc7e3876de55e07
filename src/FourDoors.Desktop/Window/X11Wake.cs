using System.Runtime.InteropServices;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Wakes the window from another thread while it waits for events (raylib's event waiting blocks
/// in GLFW until the X server sends something, and GLFW's own wake-up call is not exported): a
/// client message that means nothing to GLFW, sent to the game's window through a connection of
/// its own. The window is the one carrying this process's id (GLFW sets _NET_WM_PID). Linux on
/// X11 only; elsewhere, or when the window is not found, there is no waker and the window does
/// not wait.
/// </summary>
internal sealed partial class X11Wake : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const nuint Cardinal = 6;

    private readonly Lock gate = new();
    private readonly nuint window;
    private readonly nuint message;
    private nint display;

    private X11Wake(nint display, nuint window, nuint message)
    {
        this.display = display;
        this.window = window;
        this.message = message;
    }

    /// <summary>
    /// The waker for this process's window, or null. Call on the window's thread, between frames:
    /// the search installs its own X error handler for a moment (a window closed by another program
    /// during the search would otherwise end this one through Xlib's default handler).
    /// </summary>
    public static unsafe X11Wake? ForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (display == 0)
        {
            return null;
        }

        nint previous = XSetErrorHandler(&IgnoreError);
        nuint found = 0;
        try
        {
            nuint pid = XInternAtom(display, "_NET_WM_PID", 1);
            if (pid != 0)
            {
                found = Find(display, XDefaultRootWindow(display), pid, (nuint)Environment.ProcessId, depth: 3);
            }

            // Errors arrive late: take them all in while the quiet handler is still in place.
            XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }

        if (found == 0)
        {
            XCloseDisplay(display);
            return null;
        }

        return new X11Wake(display, found, XInternAtom(display, "FOURDOORS_WAKE", 0));
    }

    /// <summary>Makes a waiting window run its next frame; from any thread, harmless when it is not waiting.</summary>
    public void Wake()
    {
        lock (gate)
        {
            if (display == 0)
            {
                return;
            }

            var e = new XClientMessageEvent { Type = ClientMessage, Display = display, Window = window, MessageType = message, Format = 32 };
            XSendEvent(display, window, 0, 0, ref e);
            XFlush(display);
        }
    }

    /// <summary>Call before the window closes, so that no wake-up goes to a window that is gone.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (display != 0)
            {
                XCloseDisplay(display);
                display = 0;
            }
        }
    }

    /// <summary>The window below <paramref name="parent"/> (a window manager's frame may hold it) whose _NET_WM_PID is the id.</summary>
    private static unsafe nuint Find(nint display, nuint parent, nuint pidAtom, nuint pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out nuint* children, out uint count) == 0 || children == null)
        {
            return 0;
        }

        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (PidOf(display, children[i], pidAtom) == pid)
                {
                    return children[i];
                }
            }

            if (depth > 1)
            {
                for (uint i = 0; i < count; i++)
                {
                    if (Find(display, children[i], pidAtom, pid, depth - 1) is nuint w and not 0)
                    {
                        return w;
                    }
                }
            }

            return 0;
        }
        finally
        {
            XFree((nint)children);
        }
    }

    private static unsafe nuint PidOf(nint display, nuint window, nuint pidAtom)
    {
        int status = XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out byte* data);
        if (data == null)
        {
            return 0;
        }

        // Format 32 items come as longs, whatever the size of a long.
        nuint pid = status == 0 && format == 32 && items == 1 ? *(nuint*)data : 0;
        XFree((nint)data);
        return pid;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>XClientMessageEvent on a 64-bit system, padded to the size of XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(24)]
        public nint Display;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11)]
    private static unsafe partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XClientMessageEvent e);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
