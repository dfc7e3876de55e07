using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The display going away under a running game. On X11, Xlib's own answer is a line of its own
/// and exit(1) from inside whichever call noticed, with the save unflushed and the recording cut
/// short; here Xlib calls the game instead, which closes its files through the given action and
/// then ends the process itself, so Xlib's exit is never reached. Under Wayland SDL turns a lost
/// compositor into a quit event: <see cref="CheckOnQuit"/> tells it from the player's quit by the
/// connection's error. Nothing of this runs on any other system or video driver.
/// </summary>
public sealed unsafe class DisplayLoss : IDisposable
{
    /// <summary>The debug log's line.</summary>
    public const string LogLine = "display: the connection to the display was lost";

    private const string X11 = "libX11.so.6";
    private const string Wayland = "libwayland-client.so.0";

    private readonly Action close;
    private readonly IoErrorHandler onIoError;
    private readonly IoErrorExitHandler onIoErrorExit;
    private readonly nint setIoErrorHandler;
    private readonly nint previousHandler;
    private readonly nint waylandDisplay;
    private readonly nint waylandError;
    private int losing;

    private DisplayLoss(Action close, nint setIoErrorHandler, nint setIoErrorExitHandler, nint xDisplay, nint waylandDisplay, nint waylandError)
    {
        this.close = close;
        onIoError = _ => Lose();
        onIoErrorExit = (_, _) => Lose();
        this.setIoErrorHandler = setIoErrorHandler;
        this.waylandDisplay = waylandDisplay;
        this.waylandError = waylandError;
        if (setIoErrorHandler != 0)
        {
            // Xlib's own handler writes its line; ours writes the game's instead and never returns.
            previousHandler = ((delegate* unmanaged[Cdecl]<nint, nint>)setIoErrorHandler)(Marshal.GetFunctionPointerForDelegate(onIoError));
        }

        if (setIoErrorExitHandler != 0 && xDisplay != 0)
        {
            // libX11 1.7 and later: should anything return into Xlib, its exit is ours too.
            ((delegate* unmanaged[Cdecl]<nint, nint, nint, void>)setIoErrorExitHandler)(xDisplay, Marshal.GetFunctionPointerForDelegate(onIoErrorExit), 0);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(nint display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IoErrorExitHandler(nint display, nint data);

    /// <summary>True once the display was found gone; the files are being closed.</summary>
    public bool Lost => Volatile.Read(ref losing) != 0;

    /// <summary>
    /// Watches the open window's display, on X11 and Wayland; null elsewhere, or where the
    /// display's library cannot be reached. <paramref name="close"/> closes the game's files in
    /// order and says what happened; it is called once, on the thread that found the loss, and the
    /// process then ends with <see cref="Cli.DisplayLost"/>.
    /// </summary>
    public static DisplayLoss? Watch(SdlWindow window, Action close)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var properties = SDL_GetWindowProperties(window.Handle);
        switch (SDL_GetCurrentVideoDriver())
        {
            case "x11" when NativeLibrary.TryLoad(X11, out nint x11) && NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out nint set):
                _ = NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out nint setExit);
                return new DisplayLoss(close, set, setExit, SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0), 0, 0);
            case "wayland" when NativeLibrary.TryLoad(Wayland, out nint wayland) && NativeLibrary.TryGetExport(wayland, "wl_display_get_error", out nint error):
                nint display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_WAYLAND_DISPLAY_POINTER, 0);
                if (display == 0)
                {
                    return null;
                }

                // SDL's own error line for a lost compositor would stand beside the game's one line.
                SDL_SetLogPriority((int)SDL_LogCategory.SDL_LOG_CATEGORY_VIDEO, SDL_LogPriority.SDL_LOG_PRIORITY_CRITICAL);
                return new DisplayLoss(close, 0, 0, 0, display, error);
            default:
                return null;
        }
    }

    /// <summary>
    /// A quit event came: under Wayland, SDL's word for a compositor that went away as well as for
    /// the player's quit. A connection in error is the display lost, and does not return.
    /// </summary>
    public void CheckOnQuit()
    {
        if (waylandDisplay != 0 && ((delegate* unmanaged[Cdecl]<nint, int>)waylandError)(waylandDisplay) != 0)
        {
            Lose();
        }
    }

    public void Dispose()
    {
        if (setIoErrorHandler != 0 && !Lost)
        {
            ((delegate* unmanaged[Cdecl]<nint, nint>)setIoErrorHandler)(previousHandler);
        }
    }

    private int Lose()
    {
        if (Interlocked.Exchange(ref losing, 1) != 0)
        {
            // Another thread found it first and is closing the files: returning into Xlib would
            // end the process under it.
            Thread.Sleep(Timeout.Infinite);
        }

        try
        {
            close();
        }
        finally
        {
            // Whatever the close did, Xlib's exit(1) is not the end.
            Environment.Exit(Cli.DisplayLost);
        }

        return 0;
    }
}
