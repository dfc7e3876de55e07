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

    /// <summary>Throws the one line for the player when no window can be opened here.</summary>
    public static void Require()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        string? problem = Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), ConnectX11);
        if (problem is not null)
        {
            throw new UsageException($"no display to open a window on: {problem} ({Headless})");
        }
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

    /// <summary>Opens and closes a connection to the X server, as GLFW will, through the same libX11.</summary>
    private static unsafe string? ConnectX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "libX11.so.6, which the window needs, is not installed";
        }

        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero)
        {
            return $"cannot connect to the X display {display}";
        }

        _ = close(connection);
        return null;
    }
}
