using System.Runtime.InteropServices;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on, asked before raylib is: when GLFW finds no
/// display, raylib's window set-up crashes the process (SIGSEGV) instead of reporting it. Only on
/// Linux and the BSDs, where the window goes through X11 and the environment names the display.
/// </summary>
public static class DisplayCheck
{
    public const string Headless = "to run without a window, use --headless --replay FILE";

    /// <summary>
    /// Throws the one line for the player when no window can be opened here. Otherwise hands back
    /// the test connection to the X server (null where there is none), to be closed once the window
    /// has its own: a server whose last client leaves resets itself, and the window's connection
    /// would wait for that (some 40 ms under Xvfb).
    /// </summary>
    public static IDisposable? Require()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        X11Connection? held = null;
        string? problem = Problem(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            display =>
            {
                (string? why, held) = ConnectX11(display);
                return why;
            });
        if (problem is not null)
        {
            throw new UsageException($"no display to open a window on: {problem} ({Headless})");
        }

        return held;
    }

    /// <summary>
    /// Why no window can be opened, or null when one can be tried. The window is an X11 one (on a
    /// Wayland desktop through XWayland), so DISPLAY decides; <paramref name="connect"/> tries it
    /// and gives the reason it failed, or null.
    /// </summary>
    public static string? Problem(string? display, string? wayland, Func<string, string?> connect)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "DISPLAY is not set, and the window needs X11 (XWayland on a Wayland desktop)";
        }

        return connect(display);
    }

    /// <summary>Opens a connection to the X server, as GLFW will, through the same libX11: the reason it failed, or the open connection.</summary>
    private static unsafe (string? Problem, X11Connection? Connection) ConnectX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return ("libX11.so.6, which the window needs, is not installed", null);
        }

        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr connection = open(null);
        return connection == IntPtr.Zero
            ? ($"cannot connect to the X display {display}", null)
            : (null, new X11Connection(connection, NativeLibrary.GetExport(x11, "XCloseDisplay")));
    }

    private sealed class X11Connection(IntPtr connection, IntPtr closeDisplay) : IDisposable
    {
        private IntPtr open = connection;

        public unsafe void Dispose()
        {
            if (open != IntPtr.Zero)
            {
                _ = ((delegate* unmanaged<IntPtr, int>)closeDisplay)(open);
                open = IntPtr.Zero;
            }
        }
    }
}
